namespace Tarvo.Core;

/// <summary>A piece that can be played by itself, with the setup and the decoration set that it plays with.</summary>
public class Level : Piece
{
    public AssetReferenceDecorSet? decorationSet;

    [Serialized] private GameSetup? _gameSetup;

    public virtual GameSetup GameSetup
    {
        get => _gameSetup = _gameSetup.OrNull() ?? GameSetup.DefaultSetup;
        set => _gameSetup = value;
    }

    public virtual Type PieceType => typeof(Piece);

    /// <summary>The kind of <see cref="LevelPlayer"/> that runs this level.</summary>
    public virtual Type PlayerType => typeof(LevelPlayer);

    public virtual Type GameSetupType => typeof(GameSetup);

    /// <summary>Starts loading the assets that the level as a whole needs.</summary>
    public virtual void LoadReferences(AsyncOperationGroup operations)
    {
        if (decorationSet is { IsValid: true })
            operations.Add(decorationSet.Load<DecorationSet>());
    }

    /// <summary>Makes a player for this level, which starts it as soon as it has loaded.</summary>
    public LevelPlayer PlayLevel()
    {
        var player = (LevelPlayer)new SceneObject(Name).Add(PlayerType);
        player.LoadLevel(this, args: null, startGame: true, onLoad: null);
        return player;
    }

    /// <summary>Gives back what one <see cref="LoadReferences"/> took.</summary>
    internal void ReleaseReferences() => decorationSet?.Release();
}
