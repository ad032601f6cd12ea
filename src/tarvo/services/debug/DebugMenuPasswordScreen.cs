using Tarvo.Engine.UI;

namespace Tarvo.DebugMenu;

/// <summary>
/// A keypad, on this object, that stands before the debug menu's content until the password has been given once.
/// Without a password it never shows.
/// </summary>
public sealed class DebugMenuPasswordScreen : Behaviour, IDebugMenuExtension
{
    private const string _loginkey = "debug_menu_logged";

    public string password = "";
    public UIImage bg = null!;

    /// <summary>The alpha of the background while the keypad shows.</summary>
    public float bgTransparency;

    public SceneObject content = null!;
    public UIButton backButton = null!;

    /// <summary>Each types the text of its label.</summary>
    public UIButton[] numberButtons = [];

    public UIButton loginButton = null!;
    public UITextField inputField = null!;
    public UIText errorText = null!;

    private DebugMenu _menu = null!;

    public void Init(DebugMenu menu)
    {
        _menu = menu;
        menu.OnMenuOpened += OnMenuOpened;
        foreach (var button in numberButtons)
            button.Bind(() => inputField.Text += button.FindInChildren<UIText>(includeInactive: true)!.Text);
        loginButton.Clicked += Login;
        inputField.Submitted += _ => Login();
        inputField.IsMasked = true;
        errorText.SceneObject.SetActive(false);
        backButton.Clicked += menu.Hide;
    }

    private void OnMenuOpened() =>
        SetLocked(password.Length > 0 && !_menu.Context.GameProgressValue.GetBool(_loginkey, false));

    private void Login()
    {
        if (inputField.Text != password)
        {
            inputField.Text = "";
            errorText.SceneObject.SetActive(true);
            return;
        }
        SetLocked(false);
        _menu.Context.GameProgressValue.SetBool(_loginkey, true);
        _menu.Context.SaveProgress();
    }

    private void SetLocked(bool locked)
    {
        inputField.Text = "";
        errorText.SceneObject.SetActive(false);
        SceneObject.SetActive(locked);
        content.SetActive(!locked);
        bg.Alpha = locked ? bgTransparency : 1f;
    }
}
