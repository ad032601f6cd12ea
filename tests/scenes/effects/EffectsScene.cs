/*
 * Build fills a LevelBuilder with exhibits, balloons, a stage and two cameras, keeps the keys of
 * the elements it will steer, and then starts the level. Script waits for that start and drives
 * everything in rounds by sending inputs to those keys through Send. A round starts and stops each
 * exhibit in turn, while the lamp, the figure and the close-up get their inputs at its beginning.
 * The templates come from EffectsProps and the effects from EffectsExhibits.
 */
using Tarvo;
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Petardo;
using Vromfest.Content;
using Vromfest.Content.Levels;

namespace Vromfest.Scenes.Effects;

/// <summary>
/// A level in which every kind of effect fires again and again, balloons go up one by one, a lamp fades from colour
/// to colour, and a second camera moves in now and then on the figure as it performs.
/// </summary>
public sealed class EffectsScene : DemoScene
{
    public const int BalloonCount = 9;
    public const float RoundSeconds = 2.1f;

    private static readonly Vector3 s_stage = new(0f, 0f, 7f);

    private readonly LevelBuilder _level = new();
    /// <summary>
    /// Holds the keys in the order of EffectsExhibits.All, and Script relies on neighbours here
    /// being neighbours in time.
    /// </summary>
    private readonly List<ElementReference> _exhibits = [];
    private ElementReference _figure;
    private ElementReference _closeUp;
    private ElementReference _fade;

    public override string Name => "effects";

    public LevelPlayer Player { get; private set; } = null!;

    /// <summary>
    /// Looks the figure up by the key from AddStage, so it can be read only after Build has set the
    /// player.
    /// </summary>
    public AnimationComponent.Data Figure => (AnimationComponent.Data)Player.RootComponents![_figure];

    protected override void Build(Runtime runtime)
    {
        var camera = Stage.Camera(Vector3.Up * 10f, Vector3.Forward);
        camera.SceneObject.Add(new CameraFovManager
        {
            camera = camera,
            referenceFovs = new(29f, 50f),
            mode = CameraFovManager.Mode.FinInside,
        });
        Stage.Sun();
        Stage.Floor(radius: 13.5f);

        AddExhibits();
        AddBalloons();
        AddStage();
        var overview = AddCamera(new Vector3(0f, 13f, -12.5f), new Vector3(0f, 0.6f, 1.4f), priority: 0);
        // Puts the real camera at the overview at once, so that it doesn't have to travel there
        // when the level begins.
        camera.Transform.Pose = overview.Pose;
        // The higher priority lets the close-up win over the overview, which stays active beneath
        // it and takes over again when the close-up is deactivated.
        _closeUp = AddCamera(s_stage + new Vector3(0f, 5f, -7f), s_stage + Vector3.Up * 1.5f, priority: 1).Key;
        // Everything has to be added before this call, since it turns the collected elements into
        // the level that is played.
        Player = _level.Build(new Level { Name = Name }).PlayLevel();
    }

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        while (!Player.IsLevelStarted)
            yield return Wait.NextFrame;
        for (var round = 0; ; round++)
        {
            Send(_fade, SmoothColorComponent.c_idFade, Palette.Bright(round * 3));
            // The figure performs every second round, that is every 4.2 seconds, which leaves room
            // for the 3.6 seconds of its act.
            if (round % 2 == 1)
                Send(_figure, 0);
            // The close-up is on in rounds 3, 9, 15 and so on, for one round each. These are odd
            // rounds, so the figure has just begun its act.
            Send(_closeUp, round % 6 == 3 ? BasicCameraComponent.c_idActivate : BasicCameraComponent.c_idDeactivate);

            for (var i = 0; i < _exhibits.Count; i++)
            {
                Send(_exhibits[i], EffectComponent.c_idPlay);
                // Stopping the next exhibit one step before its turn gives it time to end. With
                // nine exhibits a step is 2.1 / 9, about 0.23 seconds, so each plays for eight
                // steps and rests for one; the remainder makes the last exhibit stop the first.
                Send(_exhibits[(i + 1) % _exhibits.Count], EffectComponent.c_idStop);
                yield return Wait.Seconds(RoundSeconds / _exhibits.Count);
            }
        }
    }

    private void Send(ElementReference key, int input, object? value = null) =>
        Player.RootComponents![key].HandleInput(null, input, value);

    private void AddExhibits()
    {
        var (plinth, label) = (EffectsProps.Plinth(0.85f, Palette.Slate), EffectsProps.Label());
        foreach (var (i, (text, effect)) in EffectsExhibits.All().Index())
        {
            // Index 0 stands at x -2.3, z 2.4, index 4 at 0, -1 and index 8 at 2.3, -4.4, so later
            // rows come nearer to the camera.
            var place = new Vector3((i % 3 - 1) * 2.3f, 0f, 2.4f - i / 3 * 3.4f);
            var stand = _level.Add(new PrefabSpawnerComponent.Data { res = plinth, position = place });
            // The plinth is the parent, so this position is relative to it, 0.35 above its foot.
            // The label below has no parent and is placed from the plinth's position instead.
            _exhibits.Add(_level.Add(new EffectComponent.Data
            {
                effect = new ReusableReference(effect),
                Parent = stand,
                position = Vector3.Up * (EffectsProps.PlinthHeight + 0.05f),
            }));
            _level.Add(new TextMeshComponent.Data
            {
                text = text,
                textMeshRes = label,
                position = place + new Vector3(0f, 0.25f, -1.25f),
                Rotation = Quaternion.Euler(35f, 0f, 0f),
            });
        }
    }

    /// <summary>
    /// The balloons form an arc of radius 3.9 behind the figure. The angle (i - 4) * 21 runs from
    /// -84 to 84 degrees; the halving drops the remainder, so only an odd count is centred. Colours
    /// repeat once each has been used.
    /// </summary>
    private void AddBalloons() => _level.Add(new MultiplePrefabSpawnerComponent.Data
    {
        position = s_stage,
        prefabReferences = [.. Palette.Brights.Select(EffectsProps.Balloon)],
        spawnModule = new() { spawnCooldown = 0.4f },
        objects = [.. Enumerable.Range(0, BalloonCount).Select(i => new MultiplePrefabSpawnerComponent.ObjectReference
        {
            index = i % Palette.Brights.Count,
            position = Quaternion.Euler(0f, (i - BalloonCount / 2) * 21f, 0f) * Vector3.Forward * 3.9f,
        })],
    });

    private void AddStage()
    {
        _level.Add(new PrefabSpawnerComponent.Data
        {
            res = EffectsProps.Plinth(1.9f, Palette.Slate),
            position = s_stage,
        });
        var figure = new AnimationComponent.Data
        {
            animation = EffectsProps.Figure(),
            position = s_stage + Vector3.Up * EffectsProps.PlinthHeight,
            defaultAnimation = 0,
        };
        // The final 0 brings the figure back to its rest after the four tricks. This is its only
        // sequence, and Script starts it with input 0.
        figure.sequences.AddElement(new() { name = "act", animations = [1, 2, 3, 4, 0], crossFadeTime = 0.1f });
        _figure = _level.Add(figure);

        var lamp = _level.Add(new LightComponent.Data
        {
            position = s_stage + new Vector3(0f, 1.3f, -1f),
            range = 2.8f,
            intensity = 1.4f,
        });
        _fade = _level.Add(new SmoothColorComponent.Data
        {
            smoothTime = 1.2f,
            startColor = Color.Black,
            fireOnAwake = true,
        });
        // The lamp is never sent a colour directly: Script gives the target to the fade, whose
        // output 0 passes the colours on to the lamp.
        _level.Wire(_fade, 0, lamp, LightComponent.c_idColor);
    }

    /// <summary>
    /// Also returns the pose, which Build needs for the real camera. The two points must differ, or
    /// there is no direction to look in. Only priority 0 starts active, so a camera with another
    /// priority waits for its input.
    /// </summary>
    private (ElementReference Key, Pose Pose) AddCamera(Vector3 position, Vector3 lookAt, int priority)
    {
        var pose = new Pose(position, Quaternion.LookRotation(lookAt - position));
        return (_level.Add(new BasicCameraComponent.Data
        {
            position = position,
            rotation = pose.rotation,
            priority = priority,
            activateOnStart = priority == 0,
            data = new() { moveForce = new(10f, 16f, 25f), angularMoveForce = 0.4f },
        }), pose);
    }
}
