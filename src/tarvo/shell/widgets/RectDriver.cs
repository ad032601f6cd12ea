using Tarvo.Engine.UI;

namespace Tarvo.UI;

/// <summary>A behaviour that shapes its rectangle from its own size and its parent's, and keeps up with both.</summary>
public abstract class RectDriver : UIBehaviour
{
    private Vector2 _fittedParentSize;

    public DrivenProperties Driven { get; protected set; }

    protected Vector2 ParentSize => Transform.Parent is UIRect parent ? parent.Size : Vector2.Zero;

    protected abstract void Refit();

    protected override void OnEnable()
    {
        _fittedParentSize = ParentSize;
        Refit();
    }

    protected override void OnResized() => Refit();

    // A resized window changes the parent, and a rectangle that does not stretch hears nothing of that.
    protected override void OnLateFrame()
    {
        if (_fittedParentSize == ParentSize)
            return;
        _fittedParentSize = ParentSize;
        Refit();
    }

    protected override void OnDisable() => Driven = DrivenProperties.None;
}
