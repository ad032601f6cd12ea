/*
 * Counts play time and asks the store's review flow for a rating once a due time has passed.
 * OnStart reads the first wait and the repeat gap from the remote references, then hands Tick to
 * the context's routine manager. Tick advances the clock and, when it is past the due time, moves
 * that time on and calls ShowPrompt, which runs the request and then the launch as a coroutine on
 * the host behaviour.
 */
using Tarvo.HyperCasualSetup;
using Tarvo.Sdk;
using Tarvo.Telemetry;

namespace Tarvo.Ads;

/// <summary>Asks the store for its rating prompt on a clock of play time. It stands on the context's object.</summary>
public sealed class RateUsManager : Behaviour
{
    private int _inception;
    private int _delta;
    private double _nextPrompt;
    private double _clock;
    private RateUsImpl _rateUs = null!;

    /// <summary>One store's way of asking for a rating.</summary>
    public interface RateUsImpl
    {
        void ShowPrompt();
    }

    protected override void OnStart()
    {
        var context = Require<GameContextWithAnalytics>();
        _rateUs = new RateUsAndroidImpl(this);

        var references = context.GetAnalytics<AnalyticsReferences>();
        // A gap of 0 asks only once.
        (_inception, _delta) =
            (references.RateUsFirst.ValueIn(RemoteRange.PacingWait), references.RateUsFrequency.ValueIn(RemoteRange.PacingWait));
        _nextPrompt = _inception;
        context.RoutineManager.DoRoutine(Tick);
    }

    private void Tick(float elapsed, object? data)
    {
        _clock += Time.Delta;
        if (_nextPrompt >= _clock)
            return;
        // Counts on from the old due time and not from the clock, so late frames do not add up:
        // with a first wait of 60 and a gap of 300, prompts fall due at 60, 360 and 660. The clock
        // never passes infinity, which ends the prompts.
        _nextPrompt = _delta > 0 ? _nextPrompt + _delta : double.PositiveInfinity;
        _rateUs.ShowPrompt();
    }

    /// <summary>Goes through the store's in-app review flow, which decides whether anything is shown.</summary>
    public sealed class RateUsAndroidImpl(Behaviour host) : RateUsImpl
    {
        private readonly Behaviour _host = host;
        private readonly ReviewManager _reviewManager = ReviewManager.Instance;

        public void ShowPrompt() => _host.StartCoroutine(RequestAndLaunch());

        private static bool Failed(ReviewOperation operation)
        {
            if (operation.Error == ReviewErrorCode.NoError)
                return false;
            Log.Info("<color=red>RateUsManager --> cannot request store review</color>");
            Log.Info(operation.Error.ToString());
            return true;
        }

        private IEnumerator<Wait> RequestAndLaunch()
        {
            Log.Info("<color=yellow>RateUsManager --> requesting store review</color>");
            var request = _reviewManager.RequestReviewFlow();
            while (!request.IsDone)
                yield return Wait.NextFrame;
            // A failed request ends the routine before its Info is used. Nothing retries it until
            // Tick reaches the next due time.
            if (Failed(request))
                yield break;

            Log.Info("<color=yellow>RateUsManager --> launching store review</color>");
            var launch = _reviewManager.LaunchReviewFlow(request.Info);
            while (!launch.IsDone)
                yield return Wait.NextFrame;
            Failed(launch);
        }
    }
}
