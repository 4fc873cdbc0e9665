using System.Globalization;

namespace VideoPoker.VariantInfo;

/// <summary>The panel's numbers as a player reads them.</summary>
public static class VariantTexts
{
    /// <summary>"1 in 40,391"; "1 in 4.5" below ten; "never" for a line no deal makes.</summary>
    public static string OneIn(double deals)
    {
        if (double.IsInfinity(deals) || double.IsNaN(deals)) return "never";
        return "1 in " + (deals >= 10
            ? Math.Round(deals).ToString("#,0", CultureInfo.InvariantCulture)
            : deals.ToString("0.0", CultureInfo.InvariantCulture));
    }

    /// <summary>"99.54%", with <paramref name="decimals"/> places; "< 0.1%" for a chance too small to show.</summary>
    public static string Percent(double share, int decimals)
    {
        double floor = Math.Pow(10, -decimals) / 100;
        if (share > 0 && share < floor) return "< " + (floor * 100).ToString("0." + new string('0', decimals), CultureInfo.InvariantCulture) + "%";
        return (share * 100).ToString("0." + new string('0', decimals), CultureInfo.InvariantCulture) + "%";
    }
}
