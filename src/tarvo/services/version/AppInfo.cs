namespace Tarvo.Build;

/// <summary>What the running app calls itself towards services and testers.</summary>
public sealed class AppInfo
{
    public static AppInfo Current => Runtime.Current.Service<AppInfo>();

    public string Identifier { get; set; } = "";

    public string Version { get; set; } = typeof(AppInfo).Assembly.GetName().Version!.ToString(3);
}
