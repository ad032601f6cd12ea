namespace Tarvo.Engine;

/// <summary>How values of one type are treated when authored data is copied or walked.</summary>
internal enum CopyKind
{
    /// <summary>Numbers, strings, plain structs and immutable library values: taken as they are.</summary>
    Plain,

    /// <summary>An engine object: shared, unless it lies in the tree that is being cloned.</summary>
    Reference,

    /// <summary>Bound anew when its target was copied, otherwise shared.</summary>
    Callback,

    Array,
    List,
    Dictionary,

    /// <summary>Marked serializable: constructed anew, then given copies of the authored fields.</summary>
    Authored,

    /// <summary>Any other type of ours: every field is copied.</summary>
    Whole,

    /// <summary>Any other library class: the clone keeps what its own constructor made.</summary>
    Skipped,
}
