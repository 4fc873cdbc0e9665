using System.Globalization;
using System.Text;

namespace VideoPoker.Profile;

public static partial class PlayerGlobalData
{
    /// <summary>
    /// Decimal text of <paramref name="count"/> with <paramref name="splitChar"/> between groups of
    /// <paramref name="splitCharCount"/> digits: 1234567 → "1,234,567". Amounts below one group's worth and
    /// negative amounts stay plain.
    /// </summary>
    public static string GetMoneyString(long count, char splitChar, int splitCharCount)
    {
        var s = count.ToString(CultureInfo.InvariantCulture);
        if (splitCharCount <= 0) return s;
        // Compared as floats on purpose: that is what keeps 999 plain and every negative amount ungrouped.
        if ((float)Math.Pow(10, splitCharCount) > (float)count) return s;

        int head = s.Length % splitCharCount;
        var sb = new StringBuilder(s.Length + s.Length / splitCharCount);
        sb.Append(s, 0, head);
        if (head != 0) sb.Append(splitChar);
        for (int i = head; i < s.Length; i++)
        {
            int pos = i - head;
            if (pos != 0 && pos % splitCharCount == 0) sb.Append(splitChar);
            sb.Append(s[i]);
        }
        return sb.ToString();
    }

    /// <summary>
    /// <paramref name="data"/> as a fixed-point amount of 1/<paramref name="rate"/> units: with rate 100,
    /// 100005 → "1,000.05". A negative amount carries its sign in front: −105 → "-1.05".
    /// </summary>
    public static string GetMoneyIntString(int data, int rate) => FixedPoint(data, rate);

    /// <summary>"$" and the fixed-point text of the full 64-bit amount: 125 → "$1.25", −105 → "$-1.05".</summary>
    public static string FormatUsd(long data, int rate) => "$" + FixedPoint(data, rate);

    private static string FixedPoint(long data, int rate)
    {
        if (rate <= 0) throw new ArgumentOutOfRangeException(nameof(rate), rate, "The rate must be positive.");
        // Work on the magnitude so the sign is written once, in front; long.MinValue has no long magnitude.
        ulong magnitude = data < 0 ? (ulong)(-(data + 1)) + 1 : (ulong)data;
        long whole = (long)(magnitude / (ulong)rate);
        long rest = (long)(magnitude % (ulong)rate);
        var restText = rest >= 10 ? rest.ToString(CultureInfo.InvariantCulture) : "0" + rest.ToString(CultureInfo.InvariantCulture);
        var sign = data < 0 ? "-" : "";
        return sign + GetMoneyString(whole, ',', 3) + "." + restText;
    }

    /// <summary>
    /// The decimal separator and <paramref name="count"/> decimals of <paramref name="data"/> (1.25 → ".25"),
    /// or "" when its fraction is below one unit of the last decimal.
    /// </summary>
    public static string GetMoneyFloatUnit(float data, int count)
    {
        if (!float.IsFinite(data)) return "";
        double frac = data - Math.Floor(data);
        if (Math.Pow(0.1f, count) > frac) return "";
        var s = data.ToString("F" + count.ToString(CultureInfo.InvariantCulture), CultureInfo.CurrentCulture);
        int take = Math.Min(count + 1, s.Length);
        return s[^take..];
    }

    /// <summary>Short form: up to 1000 plain, then thousands with "k", above a million millions with "M".</summary>
    /// <param name="format">numeric format for the scaled value, such as "0.0"</param>
    public static string GetBigNumberString(int number, string format)
    {
        if (number <= 1000) return number.ToString(CultureInfo.InvariantCulture);
        if (number <= 1000000) return (number / 1000f).ToString(format, CultureInfo.CurrentCulture) + "k";
        return (number / 1000000f).ToString(format, CultureInfo.CurrentCulture) + "M";
    }
}
