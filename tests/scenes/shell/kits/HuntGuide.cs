/*
 * Guides the player through a hunt. Start registers a marker for each star, lets the chick walk,
 * sets the camera to follow it and announces the goal. After that HandleInput reacts to two
 * events: a star taken, which removes its marker and passes on the score, and the end of the hunt.
 * The list of markers doubles as the count of stars still to find, so it must be updated before it
 * is read.
 */
using Tarvo;
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.HyperCasualSetup;
using Tarvo.UI;
using Vromfest.Content.Art;

namespace Vromfest.Scenes.Shell;

/// <summary>
/// Leads the player through a hunt with the camera, a marker for each star and a speech bubble. Its output 0 fires
/// with the score of a star that was taken.
/// </summary>
public sealed class HuntGuide : ComponentDefinition<HuntGuide.Data>
{
    public const int StarTaken = 0;
    public const int Ended = 1;

    public const float StarScore = 50f;

    private const float SpeechSeconds = 1.5f;

    [Serializable]
    public sealed class Data : WiredNode
    {
        public WorldPopupCanvas bubbleRes = null!;

        private WorldPopupCanvas.Referance<WorldPopupCanvas> _bubble;
        private RoutineManager.Routine _speech;

        private Chick Hero => Chick.Of(Player)!;

        private OffScreenIndicatorCanvas Markers => OffScreenIndicatorCanvas.GetCanvas(Player)!;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            foreach (var pickup in Player.SceneObject.FindAllInChildren<CollectableBehaviour>(includeInactive: true))
            {
                if (pickup.type == TourProps.NoScore)
                    Markers.Register(new(pickup.Transform, Icons.Star));
            }

            Hero.CanWalk = true;
            // Called once directly so that the camera is in place before the routine takes over.
            Follow();
            Player.RoutineManager.DoRoutine((_, _) => Follow());
            _bubble = new(bubbleRes, Vector3.Up * 1.7f);
            Say($"Find {Markers.IndicatorList.Count} stars!");
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            if (index == Ended)
            {
                Hero.CanWalk = false;
                // Success and running out of time arrive through the same input, so the stars left
                // over tell them apart.
                Say(Markers.IndicatorList.Count == 0 ? "Hooray!" : "Time's up!");
            }
            else if (Hero.CanWalk)
            {
                // Must name the same transform and icon as at registration to find the marker.
                // With three stars, the first one taken then gives "2 to go!".
                Markers.UnRegister(new((Transform)input!, Icons.Star));
                Say($"{Markers.IndicatorList.Count} to go!");
                Fire(0, StarScore);
            }
            return null;
        }

        private void Follow()
        {
            var (eye, hero) = (Camera.Main!.Transform, Hero.Transform.Position);
            // Equal height and distance put the camera 45 degrees above the chick's feet.
            eye.Position = hero + new Vector3(0f, 7.2f, -7.2f);
            eye.LookAt(hero + Vector3.Up * 0.6f);
        }

        private void Say(string words)
        {
            // Stopping the old timer first keeps it from closing the new words early; EndSpeech
            // ignores a timer that did not complete.
            _speech.Stop();
            _bubble.Open(Player, Hero.Transform);
            // The instance is used only after Open, which provides it.
            _bubble.Instance!.mainItem.SetText(0, words);
            _speech = Player.RoutineManager.DoAction(EndSpeech, SpeechSeconds);
        }

        private void EndSpeech(bool complete, object? data)
        {
            if (complete)
                _bubble.Close(Player);
        }
    }
}
