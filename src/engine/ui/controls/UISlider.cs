namespace Tarvo.Engine.UI;

/// <summary>A number between two limits that is set by pressing and dragging from left to right.</summary>
public sealed class UISlider : UIControl, IDragHandler
{
    [Serialized] private readonly Listeners<Action<float>> _changed = new();
    [Serialized] private float _value;

    public UISlider() => PressedScale = 1f;

    /// <summary>Raised with the new value, whether the pointer or code changed it.</summary>
    public event Action<float> Changed
    {
        add => _changed.Add(value, this);
        remove => _changed.Remove(value);
    }

    [field: Serialized] public float Min { get; set; }
    [field: Serialized] public float Max { get; set; } = 1f;
    [field: Serialized] public bool WholeNumbers { get; set; }

    /// <summary>An image whose fill amount shows the value.</summary>
    [field: Serialized] public UIImage? Fill { get; set; }

    /// <summary>Travels across its parent, which is also the stretch that the pointer is measured along.</summary>
    [field: Serialized] public UIRect? Knob { get; set; }

    /// <summary>Always within the limits.</summary>
    public float Value
    {
        get => Limit(_value);
        set
        {
            var before = Value;
            SetSilently(value);
            if (Value != before)
                _changed.All?.Invoke(Value);
        }
    }

    /// <summary>The value from 0 at <see cref="Min"/> to 1 at <see cref="Max"/>.</summary>
    public float Fraction
    {
        get => Maths.InverseLerp(Min, Max, Value);
        set => Value = Maths.Lerp(Min, Max, value);
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetSilently(float value) => _value = float.IsNaN(value) ? Min : Limit(value);

    public void ClearListeners() => _changed.Clear();

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        pointer.UseDragThreshold = false;
        if (AcceptClick())
            OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        var track = Knob.OrNull()?.Parent as UIRect ?? UIRect;
        if (IsUsable && track.TryScreenToLocal(pointer.Position, out var point))
            Fraction = Maths.InverseLerp(track.Rect.x, track.Rect.XMax, point.x);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        Show();
    }

    private float Limit(float value) => Maths.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max);

    private void Show()
    {
        var fraction = Fraction;
        if (!Fill.IsMissing())
            Fill.FillAmount = fraction;
        if (Knob.IsMissing())
            return;
        Knob.AnchorMin = Knob.AnchorMin with { x = fraction };
        Knob.AnchorMax = Knob.AnchorMax with { x = fraction };
    }
}
