using System.Globalization;

namespace Tarvo.Vromfest.Formatter;

/// <summary>Shortens large amounts of money to thousands and millions.</summary>
public static class VromFormatter
{
    public const int _thousand = 1000;
    public const int _million = 1_000_000;
    public const string _thousandFormat = "#,0,.00K";
    public const string _millionFormat = "0,,.#M";

    /// <summary>The number format for an amount; empty for one that is shown in full.</summary>
    public static string GetStringFormat(BigInteger amount) =>
        amount >= _million ? _millionFormat : amount >= _thousand ? _thousandFormat : "";

    /// <summary>The amount as the HUD shows it, such as 12.35K.</summary>
    public static string Format(BigInteger amount) =>
        amount.ToString(GetStringFormat(amount), CultureInfo.InvariantCulture);
}
