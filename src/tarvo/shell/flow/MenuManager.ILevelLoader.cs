namespace Tarvo.HyperCasualSetup.UI;

public partial class MenuManager
{
    /// <summary>Turns a level id into a running level and back, one level at a time.</summary>
    public interface ILevelLoader
    {
        BaseLevelPlayer? CurrentPlayer { get; set; }

        void Activate(MenuManager manager);

        void Deactivate();

        /// <summary>
        /// Calls back once: with the player when every component has started or, having reported the error, with null.
        /// A new player goes through <see cref="AdoptPlayer"/> before it loads.
        /// </summary>
        void LoadLevel(ALevelSet.ID id, Action<BaseLevelPlayer?> onLoad, object? loadParameters);

        void UnloadLevel(System.Action? onUnload);
    }
}
