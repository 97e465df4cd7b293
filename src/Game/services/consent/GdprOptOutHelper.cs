using System.Net;
using System.Text.RegularExpressions;
using Engine.Http;
using Engine.Logging;

/// <summary>
/// The personal-data requests: a form of the app's id, the platform, the e-mail address and the advertising id, posted
/// to the configured access or deletion address. Personal data goes only to an https address (plain http only to this
/// machine); any other address, or none, fails at once without a post. Neither the e-mail nor the id is ever logged.
/// </summary>
public static partial class GdprOptOutHelper
{
    public const string Platform = "Android";

    private static readonly Logger Log = LogManager.GetLogger(typeof(GdprOptOutHelper));

    /// <summary>How long a request may take before it counts as failed.</summary>
    public static TimeSpan RequestTimeout { get; set; } = WebRequestHelper.DefaultTimeout;

    public static WebForm CreateDefaultForm()
    {
        var form = new WebForm();
        form.AddField("appId", AppIdentity.PackageIdentifier);
        form.AddField("platform", Platform);
        return form;
    }

    /// <param name="onComplete">True when the server was reached without a network or HTTP error; the answer is not read.</param>
    public static void SendAccessDataRequest(Contexts contexts, string email, string advertisingId, Action<bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        Send(contexts.config.hasAppConfig ? contexts.config.app.GdprAccessDataUrl : null, email, advertisingId, onComplete);
    }

    /// <param name="onComplete">True when the server was reached without a network or HTTP error; the answer is not read.</param>
    public static void SendDeleteDataRequest(Contexts contexts, string email, string advertisingId, Action<bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        Send(contexts.config.hasAppConfig ? contexts.config.app.GdprDeleteDataUrl : null, email, advertisingId, onComplete);
    }

    /// <summary>Whether personal data may be posted to <paramref name="url"/>: an absolute https address, or http to a loopback host.</summary>
    public static bool IsAllowedAddress(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Host.Length == 0)
        {
            return false;
        }

        return uri.Scheme == Uri.UriSchemeHttps
            || (uri.Scheme == Uri.UriSchemeHttp && (uri.IsLoopback || (IPAddress.TryParse(uri.Host, out var ip) && IPAddress.IsLoopback(ip))));
    }

    /// <summary>Whether the whole text is an e-mail address as a deletion request needs it: something, an at sign, something, a dot and letters.</summary>
    public static bool IsDeletionEmail(string? email) => email is not null && DeletionEmail().IsMatch(email);

    private static void Send(string? url, string email, string advertisingId, Action<bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (!IsAllowedAddress(url))
        {
            Log.Warn("A personal-data request was not sent: its address is not an https address.");
            onComplete(false);
            return;
        }

        var form = CreateDefaultForm();
        form.AddField("email", email);
        form.AddField("advertisingId", advertisingId);
        WebRequestHelper.SendPostRequest(url!, form, onComplete, RequestTimeout);
    }

    [GeneratedRegex(@"\A.+@.+\.[a-zA-Z]+\z", RegexOptions.CultureInvariant)]
    private static partial Regex DeletionEmail();
}
