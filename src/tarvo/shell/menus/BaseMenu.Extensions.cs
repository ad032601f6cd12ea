namespace Tarvo.UI;

// The small behaviours that fill a menu in.
public partial class BaseMenu
{
    [Serialized] private ExtensionReference[]? _extensions;

    /// <summary>A behaviour that fills a menu in before it opens.</summary>
    public interface IExtension
    {
        void Prepare(BaseMenu menu);
    }

    public int ExtensionCount => _extensions?.Length ?? 0;

    /// <summary>Authors one more extension, to be prepared after the others, and returns it.</summary>
    public T AddExtension<T>(T extension) where T : Component, IExtension
    {
        _extensions = [.. _extensions ?? [], new ExtensionReference(extension)];
        return extension;
    }

    public T? GetExtension<T>() where T : class
    {
        for (var i = 0; i < ExtensionCount; i++)
        {
            if (GetExtension<T>(i) is { } found)
                return found;
        }
        return null;
    }

    public T? GetExtension<T>(int index) where T : class =>
        index >= 0 && index < ExtensionCount ? _extensions![index].Extension as T : null;

    /// <summary>Called before the menu opens. An override calls this to have the extensions prepared.</summary>
    public virtual void Prepare()
    {
        for (var i = 0; i < ExtensionCount; i++)
        {
            var extension = _extensions![i].Extension
                ?? throw new InvalidOperationException($"Extension {i} of {this} names no component.");
            // One extension that fails is logged and leaves the others be: a HUD without its pause button, say,
            // could not be left.
            try
            {
                extension.Prepare(this);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>An authored pointer to a component that is an <see cref="IExtension"/>.</summary>
    [Serializable]
    public struct ExtensionReference(Component? component)
    {
        [Serialized] private Component? _object = component;

        public readonly IExtension? Extension => (IExtension?)_object.OrNull();
    }
}
