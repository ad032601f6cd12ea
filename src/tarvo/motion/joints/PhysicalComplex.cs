using System.Runtime.InteropServices;
using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

/// <summary>A structure of spawned 2D bodies and joint components, whose joints break under too much load.</summary>
public sealed class PhysicalComplex : ComponentDefinition<PhysicalComplex.Data>
{
    /// <summary>Answers with the component, for those who want to subscribe to its breaks.</summary>
    public const int c_idSelf = 0;

    /// <summary>Fires with the world point of each break.</summary>
    public const int c_outputBreak = 0;

    [Serializable]
    public struct JointData
    {
        /// <summary>The most force, and the most counter-clockwise torque, that the joint bears.</summary>
        public float breakForce;

        [NonSerialized] public JointComponentData? jointData;
    }

    [Serializable]
    public struct RigidbodyData
    {
        [NonSerialized] public Body2D? body;
    }

    [Serializable]
    public sealed class Data : PhysicsNode
    {
        /// <summary>By the keys of joint components.</summary>
        public Dictionary<int, JointData> jointDatas = [];

        /// <summary>By the keys of the spawners that place them.</summary>
        public Dictionary<int, RigidbodyData> physicalBodies = [];

        public float breakForceMultiplayer = 1f;
        public float breakTorqueMultiplayer = 1f;
        public float massMultiplayer = 1f;

        /// <summary>The seconds over which a step's impulse is reckoned as a load; at 0, the step itself.</summary>
        public float breakForceTime;

        public ReusableReference breakEffect;

        public event Action<JointData, Vector3>? onBreak;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            Player.FixedActionManager.DoRoutine(CheckJoints);
            AtNextStep(DelayedStart);
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input) =>
            index == c_idSelf ? this : null;

        private void DelayedStart()
        {
            foreach (var key in physicalBodies.Keys)
            {
                var body = ((PrefabSpawnerComponent.Data)Components[key]).Instance.Require<Body2D>();
                body.Mass *= massMultiplayer;
                CollectionsMarshal.GetValueRefOrNullRef(physicalBodies, key).body = body;
            }
            foreach (var key in jointDatas.Keys)
            {
                var component = (JointComponentData)Components[key];
                CollectionsMarshal.GetValueRefOrNullRef(jointDatas, key).jointData = component;
            }
        }

        private void CheckJoints(float elapsed)
        {
            foreach (var entry in jointDatas.Values)
            {
                if (entry.jointData?.Joint is { IsRunning: true } joint && IsOverloaded(joint, entry.breakForce))
                    Break(entry, joint);
            }
        }

        private bool IsOverloaded(Joint2D joint, float threshold)
        {
            var limit = breakForceMultiplayer * threshold;
            return joint.GetReactionForce(breakForceTime).LengthSquared > limit * limit
                || joint.GetReactionTorque(breakForceTime) > breakTorqueMultiplayer * threshold;
        }

        private void Break(JointData entry, Joint2D joint)
        {
            joint.Enabled = false;
            var point = joint.Transform.TransformPoint(joint.Anchor);
            breakEffect.SpawnItem(Player.Transform.InverseTransformPoint(point), Player.Transform);
            onBreak?.Invoke(entry, point);
            Fire(c_outputBreak, point);
        }
    }
}
