using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.Sdk;
using Tarvo.Services;

namespace Tarvo.DebugMenu;

/// <summary>
/// The page that downloads a named set of remote values from a test server. The set replaces the publisher's values
/// from the next start on.
/// </summary>
public sealed class DebugMenuRemoteOverride : Behaviour, IDebugMenuExtension
{
    public const string save_overridedRemoteSet = "save_overridedRemoteSet";

    /// <summary>More names than a tester can scroll through, or longer ones, are not a list of sets.</summary>
    public const int MaxSetNames = 100;

    public const int MaxSetNameLength = 120;

    public UIDropdown dropdown = null!;
    public UIButton reset = null!;
    public UIButton apply = null!;
    public UIText successText = null!;
    public UIText errorText = null!;

    /// <summary>Answers the names of the sets. While it is empty, nothing is asked.</summary>
    public string serverRemoteTagsAddress = "";

    /// <summary>Answers a set once its name is appended.</summary>
    public string serverPreAddress = "";

    private GameContext _context = null!;
    private string _jsonText = "";

    // Counts the tester's choices, so that a slow answer cannot undo a later one.
    private int _choice;

    private static KeyValueStore Store => Runtime.Current.Device.Store;

    public GameContext Context => _context;

    public void Init(DebugMenu menu)
    {
        _context = menu.Context;
        if (Store.Has(save_overridedRemoteSet))
        {
            _jsonText = Store.Get(save_overridedRemoteSet);
            if (!TryInit(RemoteConfig.GetInstance(), _jsonText))
                Log.Warning("The stored remote override is damaged and is ignored.");
        }
        menu.OnMenuOpened += OnMenuOpened;
    }

    public void GetKeys()
    {
        if (serverRemoteTagsAddress.Length == 0)
            return;
        WebRequests.Current.Get(serverRemoteTagsAddress, answer =>
        {
            if (answer is null)
                Log.Warning("There is no list of remote sets: the server gave no answer.");
            else
                ShowNames(NamesIn(answer));
        });
    }

    public void OverrideServerSet(string setName)
    {
        var choice = ++_choice;
        WebRequests.Current.Get(serverPreAddress + Uri.EscapeDataString(setName), answer =>
        {
            if (choice != _choice)
                return;
            // Tried on a scratch store: the running configuration stays as it is.
            var valid = answer is not null && TryInit(new RemoteConfig(), answer);
            if (valid)
                Store.Set(save_overridedRemoteSet, _jsonText = answer!);
            ShowOutcome(valid);
        });
    }

    public void ApplyButtonOnClick()
    {
        if (dropdown.SelectedOption is { } setName)
            OverrideServerSet(setName);
    }

    public void ResetButtonOnClick()
    {
        _choice++;
        Store.Remove(save_overridedRemoteSet);
        ShowOutcome(null);
    }

    private static bool TryInit(RemoteConfig config, string set)
    {
        try
        {
            config.Init(set);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static string[] NamesIn(string answer)
    {
        var names = new List<string>();
        if (SetList.Read(answer, names) is { } fault)
        {
            Log.Warning($"The list of remote sets is ignored: {fault}.");
            return [];
        }
        if (names.Count > MaxSetNames || !names.TrueForAll(name => name.Length <= MaxSetNameLength))
        {
            Log.Warning(
                $"The list of remote sets is ignored: it is too long for at most {MaxSetNames} names " +
                $"of at most {MaxSetNameLength} characters.");
            return [];
        }
        if (names.Count == 0)
            Log.Warning("The list of remote sets names no set.");
        // Such a name shows as missing glyphs, and no tester could tell which set it is.
        var shown = names.FindAll(SetList.CanBeShown);
        if (shown.Count < names.Count)
        {
            Log.Warning(
                "Names in the list of remote sets that hold control characters or half a surrogate pair cannot be " +
                "shown and are left out.");
        }
        return [.. shown];
    }

    private void OnMenuOpened()
    {
        ShowNames([]);
        ShowOutcome(null);
        GetKeys();
        reset.Bind(ResetButtonOnClick);
        apply.Bind(ApplyButtonOnClick);
    }

    private void ShowNames(string[] names)
    {
        dropdown.SetOptions(names);
        dropdown.Interactable = apply.Interactable = names.Length > 0;
    }

    private void ShowOutcome(bool? success)
    {
        successText.SceneObject.SetActive(success == true);
        errorText.SceneObject.SetActive(success == false);
    }
}
