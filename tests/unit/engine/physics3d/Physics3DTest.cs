/*
 * Gives the tests of 3D physics their props, a fixed step and a listener. Place is the base of the
 * other props: it makes an object, positions it and adds the collider, and Floor and Crate build
 * on it. Sheet makes bare geometry that a test wraps in a mesh collider. Steps moves the world on,
 * after which the tests read what an Ear has gathered.
 */
using Tarvo.Engine.Physics;

namespace Vromfest.Tests.Physics3D;

/// <summary>The props and the stepping that the tests of the 3D world share.</summary>
public abstract class Physics3DTest : EngineTest
{
    protected const float Gravity = 9.81f;

    protected static PhysicsWorld3D World => PhysicsWorld3D.Current;

    /// <summary>
    /// The position is local to the parent, if there is one. It is set before the collider is
    /// added, so the collider starts out in place.
    /// </summary>
    protected static T Place<T>(T collider, Vector3 position, Transform? parent = null) where T : Collider3D
    {
        var holder = new SceneObject(typeof(T).Name, parent);
        holder.Transform.LocalPosition = position;
        return holder.Add(collider);
    }

    /// <summary>A slab whose top is at height 0.</summary>
    protected static BoxCollider3D Floor() => Place(new BoxCollider3D { Size = new(200f, 2f, 200f) }, Vector3.Down);

    /// <summary>A unit cube of mass 1.</summary>
    protected static Body3D Crate(Vector3 position, BodyKind kind = BodyKind.Dynamic, Transform? parent = null) =>
        Place(new BoxCollider3D(), position, parent).SceneObject.Add(new Body3D { Kind = kind });

    /// <summary>A flat sheet of triangles at height 0, around its origin.</summary>
    protected static Mesh Sheet(float size = 40f, int cells = 10)
    {
        var mesh = new Mesh();
        var side = cells + 1;
        // Row by row from -size / 2 to size / 2, with one more vertex than cells on each side: 10
        // cells make 121 vertices.
        mesh.SetVertices([.. Enumerable.Range(0, side * side)
            .Select(i => new Vector3((float)(i % side) / cells - 0.5f, 0f, (float)(i / side) / cells - 0.5f) * size)]);
        // Each vertex that isn't the last in its row starts a cell of two triangles. With one cell
        // these are 0, 2, 1 and 1, 2, 3, an order that makes the upper side the front.
        mesh.SetTriangles([.. Enumerable.Range(0, side * cells).Where(i => i % side < cells)
            .SelectMany(i => new[] { i, i + side, i + 1, i + 1, i + side, i + side + 1 })]);
        return mesh;
    }

    /// <summary>
    /// Fifty steps make one second.
    /// </summary>
    protected void Steps(int count = 1) => Sandbox.Step(count, 0.02);

    /// <summary>Counts the calls that its object gets.</summary>
    protected sealed class Ear : Behaviour, ITriggerEnter3D, ITriggerStay3D, ITriggerExit3D, ICollisionEnter3D,
        ICollisionStay3D, ICollisionExit3D, IJointBreak3D, IMoverHit
    {
        public int Enters { get; private set; }
        public int Stays { get; private set; }
        public int Exits { get; private set; }
        public Collider3D? Other { get; private set; }
        public float? BrokeAt { get; private set; }
        public List<MoverHit> Hits { get; } = [];
        public Action<Collision3D>? OnEnter { get; set; }
        public Action<Collision3D>? OnStay { get; set; }

        public (int Enters, int Exits) Counts => (Enters, Exits);

        public void OnTriggerEnter(Collider3D other) => (Enters, Other) = (Enters + 1, other);

        public void OnTriggerStay(Collider3D other) => Stays++;

        public void OnTriggerExit(Collider3D other) => Exits++;

        public void OnCollisionEnter(Collision3D collision)
        {
            OnTriggerEnter(collision.Collider);
            OnEnter?.Invoke(collision);
        }

        public void OnCollisionStay(Collision3D collision)
        {
            Stays++;
            OnStay?.Invoke(collision);
        }

        public void OnCollisionExit(Collision3D collision) => Exits++;

        public void OnJointBreak(float breakForce) => BrokeAt = breakForce;

        public void OnMoverHit(MoverHit hit) => Hits.Add(hit);
    }
}
