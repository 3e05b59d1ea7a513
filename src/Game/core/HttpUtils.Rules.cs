namespace Games.Scripts.Core;

// What a request must be before anything is sent, and how addresses are written into the log.
public sealed partial class HttpUtils
{
    // the characters of an HTTP token, besides letters and digits
    private const string TOKEN_SYMBOLS = "!#$%&'*+-.^_`|~";

    /// <summary>Why the method cannot be sent, or none when it is an HTTP token.</summary>
    internal static string? CheckMethod(string? method)
    {
        if (string.IsNullOrEmpty(method))
        {
            return "refused: no method given";
        }

        foreach (var c in method)
        {
            if (!char.IsAsciiLetterOrDigit(c) && !TOKEN_SYMBOLS.Contains(c))
            {
                return "refused: the method is not an HTTP token";
            }
        }

        return null;
    }

    /// <summary>Why the address cannot be asked, or none for an absolute http or https address.</summary>
    internal static string? CheckUrl(string? url, out Uri? uri)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri) || !IsWebAddress(uri))
        {
            uri = null;
            return "refused: the address is not an absolute http or https URL";
        }

        return null;
    }

    /// <summary>Why a redirect from one address to the next is not followed, or none.</summary>
    internal static string? CheckRedirect(Uri from, Uri to, int redirectsSoFar)
    {
        if (redirectsSoFar >= MAX_REDIRECTS)
        {
            return $"too many redirects (more than {MAX_REDIRECTS})";
        }

        if (!IsWebAddress(to))
        {
            return "redirect refused: the new address is not http or https";
        }

        if (from.Scheme == Uri.UriSchemeHttps && to.Scheme == Uri.UriSchemeHttp)
        {
            return "redirect refused: from https to http";
        }

        return null;
    }

    /// <summary>Why an upload cannot go out, or none.</summary>
    internal static string? CheckUpload(Action<string>? onSuccess, Action<string>? onFailure, byte[]? bytes, string? filename)
    {
        if (onSuccess == null || onFailure == null)
        {
            return "refused: an upload needs both a success and a failure callback";
        }

        if (bytes == null)
        {
            return "refused: no picture given";
        }

        return CheckFileName(filename);
    }

    /// <summary>Why a file name cannot stand in the part header between double quotes, or none.</summary>
    internal static string? CheckFileName(string? filename)
    {
        if (filename == null)
        {
            return "refused: no file name given";
        }

        foreach (var c in filename)
        {
            if (c is '"' or '\\' || char.IsControl(c))
            {
                return "refused: the file name holds a quote, a backslash or a control character";
            }
        }

        return null;
    }

    /// <summary>The address as the log shows it: scheme, host, port and path, without user, query or fragment.</summary>
    internal static string SafeAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? SafeAddress(uri) : "(not an absolute address)";

    internal static string SafeAddress(Uri uri) =>
        uri.IsAbsoluteUri && uri.Host.Length > 0
            ? uri.GetComponents(UriComponents.Scheme | UriComponents.Host | UriComponents.Port | UriComponents.Path, UriFormat.UriEscaped)
            : "(not a web address)";

    private static bool IsWebAddress(Uri uri) =>
        uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;
}
