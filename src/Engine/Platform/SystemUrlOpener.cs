using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Engine.Platform;

/// <summary>
/// Opens http and https URLs with the desktop's opener program, the URL passed as one argument
/// and never through a shell. Every other scheme (store pages, mail) is only reported.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly Action<string> _report;
    private readonly Action<ProcessStartInfo> _start;

    /// <summary>Makes an opener that reports refusals and failures through <paramref name="report"/>.</summary>
    /// <param name="report">Receives one line per URL not opened.</param>
    /// <param name="start">Starts the opener program; the default starts a process and does not wait for it.</param>
    public SystemUrlOpener(Action<string> report, Action<ProcessStartInfo>? start = null)
    {
        ArgumentNullException.ThrowIfNull(report);
        _report = report;
        _start = start ?? (info => Process.Start(info)?.Dispose());
    }

    /// <inheritdoc />
    public void Open(string url)
    {
        if (!TryCreateStart(url, out var info, out string? reason))
        {
            _report($"URL not opened: {reason}");
            return;
        }
        try
        {
            _start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _report($"URL not opened: {info.FileName} failed: {e.Message}");
        }
    }

    /// <summary>
    /// The process that opens a URL: the platform's opener with the URL as its only argument.
    /// False, with the reason, for anything but an absolute http or https URL.
    /// </summary>
    public static bool TryCreateStart(string? url, [NotNullWhen(true)] out ProcessStartInfo? info, [NotNullWhen(false)] out string? reason)
    {
        info = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            reason = "empty URL";
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            reason = $"not an absolute URL: {url}";
            return false;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"scheme {uri.Scheme} is not opened here: {url}";
            return false;
        }
        info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(uri.AbsoluteUri);
        reason = null;
        return true;
    }
}
