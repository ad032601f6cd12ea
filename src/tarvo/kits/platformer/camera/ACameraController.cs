using Tarvo.Core;

namespace Tarvo.Platformer;

/// <summary>A behaviour that drives one engine camera for a level, found through the level's extras.</summary>
public abstract class ACameraController : Behaviour
{
    public Camera? camera;

    /// <summary>
    /// The level's controller of this type: the one kept for the level, else one on the main camera or above it, else
    /// one added to the main camera's object. Null, with an error, when there is no main camera.
    /// </summary>
    public static T? FindOrCreateForLevel<T>(LevelPlayer player) where T : ACameraController, new()
    {
        if (player.GetExtra<T>(typeof(T)) is { } kept)
            return kept;
        if (Camera.Main is not { } main)
        {
            Log.Error("There is no Main Camera! This can cause problems in ACameraController");
            return null;
        }
        var controller = main.FindInParents<T>() ?? main.SceneObject.Add(new T());
        player.SetExtra(typeof(T), controller);
        return controller;
    }
}
