using Tarvo.Platformer.Character;

namespace Vromfest.Scenes.Platformer;

/// <summary>
/// Drives the hero: from the keyboard when someone plays, or else from what a script sets. Either way the hero aims
/// at the nearest living goblin in front of it.
/// </summary>
public sealed class HeroPilot : AControlModule
{
    public const float AimRange = 14f;

    private static readonly Key[] s_buttonKeys = [Key.Z, Key.X, Key.C, Key.V, Key.B];

    /// <summary>Whether the keys drive the hero: arrows move, space or up jumps, Z X C V B are the buttons.</summary>
    public bool keyboard;

    /// <summary>What the script asks for, from -1 to 1.</summary>
    public float move;

    public bool jump;

    private readonly bool[] _buttons = new bool[PlatformerFighters.DecoyButton + 1];
    private readonly List<Character2D> _enemies = [];

    /// <summary>The characters that the hero may aim at.</summary>
    public List<Character2D> Enemies => _enemies;

    public void Hold(int button, bool held) => _buttons[button] = held;

    public override void Initialize(Character2D character)
    {
    }

    public override void UpdateModule(Character2D character)
    {
        var input = character.Input;
        if (keyboard)
            ReadKeys(Runtime.Current.Input);
        input.MoveInput = new Vector2(move, 0f);
        input.UpdateJump(jump);
        for (var i = 0; i < _buttons.Length; i++)
            input.UpdateAction(i, _buttons[i]);
        Aim(character);
    }

    private void ReadKeys(Input keys)
    {
        move = (keys.IsHeld(Key.Right) ? 1f : 0f) - (keys.IsHeld(Key.Left) ? 1f : 0f);
        jump = keys.IsHeld(Key.Space) || keys.IsHeld(Key.Up);
        for (var i = 0; i < s_buttonKeys.Length; i++)
            _buttons[i] = keys.IsHeld(s_buttonKeys[i]);
    }

    private void Aim(Character2D character)
    {
        Character2D? nearest = null;
        var best = AimRange;
        var position = character.Position;
        foreach (var enemy in _enemies)
        {
            var ahead = (enemy.Position.x - position.x) * MathF.Sign(character.Direction);
            if (enemy.IsMissing() || !enemy.Alive || ahead < 0f || ahead > best)
                continue;
            (nearest, best) = (enemy, ahead);
        }
        if (nearest is null)
            character.Input.RemoveTarget();
        else
            character.Input.Target = nearest;
    }
}
