namespace VideoPoker.Monetization;

/// <summary>Builds a mailto: address with every part percent-escaped.</summary>
public static class MailAddress
{
    public static string Build(string to, string subject, string body) =>
        "mailto:" + Uri.EscapeDataString(to ?? "").Replace("%40", "@") +
        "?subject=" + Uri.EscapeDataString(subject ?? "") +
        "&body=" + Uri.EscapeDataString(body ?? "");
}
