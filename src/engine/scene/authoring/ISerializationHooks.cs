namespace Tarvo.Engine;

/// <summary>For types whose run-time state is derived from their authored fields.</summary>
public interface ISerializationHooks
{
    /// <summary>Before the authored fields are copied to a clone. Components of a template are not called.</summary>
    void OnBeforeWrite();

    /// <summary>
    /// After the holder has been cloned, added to a live object or enabled as an asset; inner values first, and
    /// before any <c>OnCreate</c>.
    /// </summary>
    void OnAfterRead();
}
