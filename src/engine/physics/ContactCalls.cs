namespace Tarvo.Engine.Physics;

/// <summary>Delivers contact, trigger and joint calls to the components that listen for them.</summary>
internal static class ContactCalls
{
    /// <summary>
    /// Calls the listeners on a collider's object and, when that is another object, on its body's. Disabled
    /// behaviours are called too. A listener may destroy anything, and one that throws does not stop the rest.
    /// </summary>
    public static void Send<TListener, TArgument>(
        SceneObject own, SceneObject? body, TArgument argument, Action<TListener, TArgument> call)
        where TListener : class
    {
        using var listeners = new ScratchList<TListener>();
        own.FindAll(listeners.Items);
        if (body != own)
            body?.FindAll(listeners.Items);

        foreach (var listener in listeners.Items)
        {
            if (!listener.IsMissing())
                Log.Guard((listener, argument, call), static sent => sent.call(sent.listener, sent.argument));
        }
    }
}
