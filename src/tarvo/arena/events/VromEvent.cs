using Tarvo.Core;
using Tarvo.Engine.Particles;
using Tarvo.Engine.UI;

namespace Tarvo.Vromfest.Event;

/// <summary>The popup of a timed booster. It counts its offer down and, once that is taken, the event itself.</summary>
public class VromEvent : Behaviour
{
    /// <summary>The colour of <see cref="eventImage"/> while the event runs.</summary>
    public Color eventColor;

    /// <summary>The colour of <see cref="backgroundSliderImage"/> while the event runs.</summary>
    public Color sliderColor;

    /// <summary>In seconds, like <see cref="eventTime"/>.</summary>
    public int offerTime;

    public int eventTime;
    public ParticleEmitter? beforeEventParticle;
    public ParticleEmitter? afterEventParticle;

    /// <summary>Whether the offer has run out or the event has ended.</summary>
    public bool isFinished;

    public UISlider offerSlider = null!;
    public UIImage backgroundSliderImage = null!;
    public UIImage eventImage = null!;
    public int eventID;

    private LevelPlayer _player = null!;
    private float _currentOfferTime;
    private float _currentEventTime;
    private RoutineManager.Routine _currentRoutine;
    private bool _isClicked;

    public int EventID => eventID;

    public int EventTime => eventTime;

    public int OfferTime => offerTime;

    /// <summary>How long an offer made from this template lasts: its offer time, unless configured otherwise.</summary>
    public virtual int ConfiguredOfferTime => offerTime;

    /// <summary>Whether the offer has been taken.</summary>
    public bool IsClicked => _isClicked;

    public UISlider OfferSlider => offerSlider;

    public UIImage EventImage => eventImage;

    public UIImage BackgroundSliderImage => backgroundSliderImage;

    public LevelPlayer Player => _player;

    /// <summary>Starts the offer, for as long as it is configured to last.</summary>
    public virtual void StartEvent(LevelPlayer player)
    {
        offerTime = ConfiguredOfferTime;
        offerSlider.Max = offerTime;
        offerSlider.Value = offerTime;
        (_currentOfferTime, _currentEventTime) = (offerTime, eventTime);
        _player = player;
        _currentRoutine = player.RoutineManager.DoRoutine(CountOfferDown, offerTime, FailEvent);
    }

    public virtual void EventFinished() => VromEventHandler.GetForPlayer(_player)?.CloseEvent(this);

    /// <summary>Turns the offer into the running event.</summary>
    public void EventClicked()
    {
        if (_isClicked)
            return;
        _isClicked = true;
        StopEvent();
        offerSlider.Max = eventTime;
        backgroundSliderImage.Color = sliderColor;
        eventImage.Color = eventColor;
        beforeEventParticle.OrNull()?.Stop();
        afterEventParticle.OrNull()?.Play();
        _currentRoutine = _player.RoutineManager.DoRoutine(CountEventDown, eventTime, CloseEvent);
    }

    /// <summary>Stops whichever countdown is running.</summary>
    public void StopEvent() => _currentRoutine.Stop();

    private void CountOfferDown(float progress, object? data)
    {
        _currentOfferTime = offerTime * (1f - progress);
        offerSlider.Value = _currentOfferTime;
    }

    private void CountEventDown(float progress, object? data)
    {
        _currentEventTime = eventTime * (1f - progress);
        offerSlider.Value = _currentEventTime;
    }

    private void FailEvent(bool completed, object? data)
    {
        if (!completed)
            return;
        isFinished = true;
        VromEventHandler.GetForPlayer(_player)?.FailEvent(this);
    }

    private void CloseEvent(bool completed, object? data)
    {
        if (!completed)
            return;
        isFinished = true;
        EventFinished();
    }
}
