/*
 * Runs three small physics tests one after another and logs which trigger calls arrived, without
 * judging the results. OnPhysicsStep drives both the timed routines and the start of the next
 * test. Each test builds its bodies as children of this object, schedules its steps and finally
 * calls the finish action it was given. FinishTest then clears the children and sets the time from
 * which the next test may start.
 */
using Tarvo.Engine.Physics;

namespace Tarvo.StateMachineAI;

/// <summary>
/// Checks what the detectors rely on, and logs its findings: that a trigger reports a body that passes through it,
/// one that is switched on and off inside it, and one that is made and destroyed there.
/// </summary>
public class TriggerReporter : Behaviour
{
    private const float c_pause = 0.5f;
    private const float c_runUp = 10f;

    private RoutineManager _routineManager = null!;
    /// <summary>
    /// A test must call its argument when it is done; until then _started stays true and no other
    /// test starts.
    /// </summary>
    private Action<Action>[] _tests = [];
    private int _index;
    private bool _started;
    private double _nextTestStart;

    protected override void OnCreate()
    {
        _routineManager = new RoutineManager();
        _tests = [EnterAndExit, EnableAndDisable, SpawnAndDestroy];
    }

    protected override void OnPhysicsStep()
    {
        // A test may finish inside this update. The check below then still holds the next one
        // back, because its start time lies c_pause ahead.
        _routineManager.Update(Time.FixedDelta);
        if (_started || _index >= _tests.Length || Time.FixedNow <= _nextTestStart)
            return;
        _started = true;
        _tests[_index](FinishTest);
    }

    private void FinishTest()
    {
        _index++;
        (_started, _nextTestStart) = (false, Time.FixedNow + c_pause);
        Transform.DestroyAllChildren();
    }

    private void EnterAndExit(Action finish)
    {
        var trigger = NewBody(Vector3.Zero, 1f, isTrigger: true);
        var solid = NewBody(Vector3.Forward * c_runUp, 1f, isTrigger: false);
        // The centres go from 10 ahead to 10 behind. With two radii of 1 the spheres touch within
        // a distance of 2, so they overlap from progress 0.4 to 0.6 and are apart at both ends.
        _routineManager.DoRoutine(Move, 1f, (_, _) =>
        {
            Log.Info($"standart enter: {trigger.entered}, {solid.entered}");
            Log.Info($"standart exit: {trigger.exited}, {solid.exited}");
            finish();
        });

        void Move(float progress, object? data) =>
            solid.rb.MovePosition(Transform.TransformPoint(Vector3.Forward * Maths.Lerp(c_runUp, -c_runUp, progress)));
    }

    private void EnableAndDisable(Action finish)
    {
        var trigger = NewBody(Vector3.Zero, 2f, isTrigger: true);
        var solid = NewBody(Vector3.Forward, 2f, isTrigger: false);
        // The spheres overlap from the outset, at distance 1 with radii of 2, so the solid is
        // switched off before this method returns and its entry comes from the later activation.
        solid.SceneObject.SetActive(false);
        Later(1, () => solid.SceneObject.SetActive(true));
        Later(2, () =>
        {
            // Clears the flags, so it must come before the deactivation whose exit calls the last
            // step reports.
            ReportEntry("activate", trigger, solid);
            solid.SceneObject.SetActive(false);
        });
        Later(3, () =>
        {
            Log.Info($"deactivate inside collider: {trigger.exited}, {solid.exited}");
            finish();
        });
    }

    private void SpawnAndDestroy(Action finish)
    {
        var trigger = NewBody(Vector3.Zero, 2f, isTrigger: true);
        // Assigned by the first step and read by the second, which share this variable; it is null
        // until then.
        TriggerSniffer solid = null!;
        Later(1, () => solid = NewBody(Vector3.Forward, 2f, isTrigger: false));
        Later(2, () =>
        {
            ReportEntry("spawn", trigger, solid);
            solid.SceneObject.Destroy();
        });
        Later(3, () =>
        {
            // The solid is destroyed by now, so just the trigger's flag is read.
            Log.Info($"destroy inside collider: {trigger.exited}");
            finish();
        });
    }

    private static void ReportEntry(string how, TriggerSniffer trigger, TriggerSniffer solid)
    {
        Log.Info($"{how} inside collider: {trigger.entered}, {solid.entered}");
        trigger.Reset();
        solid.Reset();
    }

    /// <summary>
    /// Delays count from the call, not from the step before: 1, 2 and 3 pauses give 0.5, 1 and 1.5.
    /// </summary>
    private void Later(int pauses, Action step) => _routineManager.DoAction((_, _) => step(), pauses * c_pause);

    private TriggerSniffer NewBody(Vector3 localPosition, float radius, bool isTrigger)
    {
        // Being a child of this object is what lets FinishTest remove the body.
        var holder = new SceneObject("rb", Transform);
        holder.Transform.LocalPosition = localPosition;
        var body = holder.Add(new Body3D { Kind = BodyKind.Kinematic });
        holder.Add(new SphereCollider3D { Radius = radius, IsTrigger = isTrigger });
        return holder.Add(new TriggerSniffer { rb = body });
    }

    /// <summary>Notes the trigger calls that a test body gets.</summary>
    public class TriggerSniffer : Behaviour, ITriggerEnter3D, ITriggerExit3D
    {
        /// <summary>
        /// Stays set until Reset, so it tells that a call came, not how many.
        /// </summary>
        public bool entered;
        public bool exited;
        public Body3D rb = null!;

        public void OnTriggerEnter(Collider3D other)
        {
            Log.Info("enter");
            entered = true;
        }

        public void OnTriggerExit(Collider3D other)
        {
            Log.Info("exit");
            exited = true;
        }

        public void Reset() => entered = exited = false;
    }
}
