namespace Tiptoe.Engine.Host;

/// <summary>
/// Which addresses the game may hand to the desktop: absolute http, https and mailto addresses only, so
/// nothing the game opens can start a program or read a local file.
/// </summary>
public static class AddressPolicy
{
    private static readonly string[] Schemes = ["http", "https", "mailto"];

    public static bool IsAllowed(string? address, out string reason)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            reason = "empty address";
            return false;
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            reason = $"'{address}' is not an absolute address";
            return false;
        }
        if (Array.IndexOf(Schemes, uri.Scheme) < 0)
        {
            reason = $"'{uri.Scheme}' addresses are not opened";
            return false;
        }
        reason = string.Empty;
        return true;
    }
}
