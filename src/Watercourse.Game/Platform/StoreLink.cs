namespace Watercourse.Game.Platform;

/// <summary>
/// The address of the game's page in the app store, and the check that an address handed to the browser
/// is such a page: absolute, https, on the store's host.
/// </summary>
public static class StoreLink
{
    public const string DefaultStoreAddress = "https://play.google.com";
    public const string DetailsPath = "/store/apps/details";

    /// <summary>The store's address (scheme and host); a setting of the build.</summary>
    public static string StoreAddress { get; set; } = DefaultStoreAddress;

    /// <summary>The details page of the application <paramref name="identifier"/>, in English.</summary>
    public static string For(string identifier) =>
        StoreAddress.TrimEnd('/') + DetailsPath + "?id=" + Uri.EscapeDataString(identifier) + "&hl=en";

    /// <summary>
    /// Whether <paramref name="url"/> may go to the browser: an absolute https address on the store's host
    /// and port, with no user name in it, written exactly in its normal (escaped) form and of the characters
    /// of such a link only. <paramref name="checkedUrl"/> is its normalised, escaped form, the only
    /// form that should be passed on; <paramref name="reason"/> tells why it was refused.
    /// </summary>
    public static bool Check(string url, out string checkedUrl, out string reason)
    {
        checkedUrl = "";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) { reason = "it is not an absolute address"; return false; }
        if (uri.Scheme != Uri.UriSchemeHttps) { reason = $"its scheme is \"{uri.Scheme}\", not https"; return false; }
        if (uri.UserInfo.Length > 0) { reason = "it carries a user name"; return false; }
        if (!Uri.TryCreate(StoreAddress, UriKind.Absolute, out var store) || store.Scheme != Uri.UriSchemeHttps) { reason = $"the store address setting \"{StoreAddress}\" is not an https address"; return false; }
        if (!string.Equals(uri.IdnHost, store.IdnHost, StringComparison.OrdinalIgnoreCase)) { reason = $"its host \"{uri.Host}\" is not the store's ({store.Host})"; return false; }
        if (uri.Port != store.Port) { reason = $"its port {uri.Port} is not the store's ({store.Port})"; return false; }
        // Only an address already in its one normal form goes on, so that what is opened is exactly what was
        // given: the parser would otherwise drop or escape blanks, line breaks and quotes of a string that
        // carries more than an address, and hand on something no one wrote.
        if (!string.Equals(uri.AbsoluteUri, url, StringComparison.Ordinal)) { reason = "it is not written in the one normal form of an address (blanks, line breaks, quotes or other characters that need escaping)"; return false; }
        // The opener program may itself be a shell script: nothing a shell acts on goes to it. A store link
        // is made of letters, digits, escapes and the few marks of its structure (its parameters are joined by '&').
        foreach (char c in url)
        {
            if (!IsLinkCharacter(c)) { reason = $"it holds '{c}', which no store link has"; return false; }
        }
        checkedUrl = uri.AbsoluteUri;
        reason = "";
        return true;
    }

    private static bool IsLinkCharacter(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '.' or '_' or '~' or '%' or '/' or '?' or '=' or '&' or ':';

    internal static void ResetStatics() => StoreAddress = DefaultStoreAddress;
}
