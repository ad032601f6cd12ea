namespace Tarvo;

/// <summary>Holds what an editing tool needs when its object is picked. It does nothing in the game.</summary>
public sealed class OnEditorSelectNotifier : Behaviour
{
    [NonSerialized] public Action<OnEditorSelectNotifier>? onSelect;
    [NonSerialized] public object? editableElement;
    [NonSerialized] public object? editor;
}
