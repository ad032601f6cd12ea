using Tarvo.Core;
using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.Vromfest.Races;

/// <summary>Shows the player's place in a race as a number and a bar. It belongs on the HUD's own object.</summary>
public sealed class RacerRankMenu : Behaviour, BaseMenu.IExtension
{
    public UISlider rankSlider = null!;
    public UIText rankText = null!;

    /// <summary>Holds the whole display, which is hidden in the arena.</summary>
    public Transform sliderParent = null!;

    private Func<int> _place = null!;
    private int _shownPlace;

    public void Prepare(BaseMenu menu) =>
        sliderParent.SceneObject.SetActive(VromSphereController.GetForPlayer(menu.PlayedLevel) is null);

    /// <summary>Follows a racer of a league race until the level ends.</summary>
    public void SetMenu(LevelPlayer player, RacerCharacter mainRacer)
    {
        var ordering = RacerOrderingComponent.Get(player)!;
        SetMenu(player, ordering.racers.Length, () => ordering.GetRacerRank(mainRacer));
    }

    /// <summary>Follows a place in any race, 0 being the lead, until the level ends.</summary>
    public void SetMenu(LevelPlayer player, int racers, Func<int> place)
    {
        (_place, _shownPlace) = (place, -1);
        (rankSlider.Min, rankSlider.Max, rankSlider.Value) = (0f, racers - 1, 0f);
        player.RoutineManager.DoRoutine(ShowPlace);
    }

    private void ShowPlace(float elapsed, object? data)
    {
        var place = _place();
        rankSlider.Value = Maths.LerpUnclamped(rankSlider.Value, rankSlider.Max - place, Time.Delta);
        if (place != _shownPlace)
            (_shownPlace, rankText.Text) = (place, $"{place + 1}");
    }
}
