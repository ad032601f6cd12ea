namespace Vromfest.Content.Services;

/// <summary>
/// A titled section of the debug menu. <paramref name="Fill"/> puts widgets in the column that it is given, and
/// returns the page's behaviour, which the menu adds to that column's object and sets up.
/// <code>
/// new DebugPage("Money", page => new DebugMenuMoney { moneyCount = page.Slider(Palette.Green, 1f, 20f) })
/// </code>
/// </summary>
public sealed record DebugPage(string Title, Func<Component, Behaviour> Fill);
