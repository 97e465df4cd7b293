using Engine.Scene;
using Sdk.Attribution;
using Sdk.Notifications;
using TestSupport;

namespace Sdk.Tests;

public sealed class SecretsTests : IDisposable
{
    /// <summary>
    /// The leak check is a plain substring search, so these values must be ones that no ordinary
    /// output would contain.
    /// </summary>
    private const string Token = "attr-token-5f3a9c";
    private const string Key = "mediation-key-77Qx+/=";
    /// <summary>
    /// Only a path at this point: a test that needs the folder creates it.
    /// </summary>
    private readonly string _home = TempFolders.New("w28-home");

    public void Dispose()
    {
        // The run with the full host never creates this folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(_home))
        {
            Directory.Delete(_home, recursive: true);
        }
    }

    /// <summary>
    /// A name that is not in the dictionary gives null, as Environment.GetEnvironmentVariable does
    /// for an unset variable.
    /// </summary>
    private Func<string, string?> Env(Dictionary<string, string> vars) => name => vars.GetValueOrDefault(name);

    [Fact]
    public void Variables_win_over_the_secrets_file_and_nothing_set_means_empty_secrets()
    {
        // With only HOME set, this is the place where Load has to find the file by itself.
        var file = Path.Combine(_home, ".config", "rillway", "secrets.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, """{"attributionAppToken":"from-file","attributionAppSecret":[1,2,3,4,5],"adMediationSdkKey":"file-key"}""");

        var fromFile = SdkSecrets.Load(Env(new() { ["HOME"] = _home }), out var noWarning);
        // Only the key has a variable here, so the token must still come from the file: precedence
        // is decided value by value, not for the file as a whole.
        var overridden = SdkSecrets.Load(Env(new() { ["HOME"] = _home, [SdkSecrets.AdMediationSdkKeyVariable] = "env-key" }), out _);
        var none = SdkSecrets.Load(Env(new()), out _);

        Assert.Null(noWarning);
        Assert.Equal(("from-file", "file-key"), (fromFile.AttributionAppToken, fromFile.AdMediationSdkKey));
        Assert.Equal([1L, 2, 3, 4, 5], fromFile.AttributionAppSecret);
        Assert.Equal(("from-file", "env-key"), (overridden.AttributionAppToken, overridden.AdMediationSdkKey));
        Assert.Equal(("", ""), (none.AttributionAppToken, none.AdMediationSdkKey));
    }

    /// <summary>
    /// A plain read would not come back from the first three: opening a pipe without a writer
    /// blocks, and /dev/zero has no end. Load must turn each of them down with a warning and empty
    /// secrets.
    /// </summary>
    [Theory]
    [InlineData("a pipe")]
    [InlineData("/dev/zero")]
    [InlineData("a link to /dev/zero")]
    [InlineData("one byte over the bound")]
    public async Task A_secrets_file_that_is_no_small_regular_file_is_reported_and_never_blocks_the_start(string kind)
    {
        Directory.CreateDirectory(_home);
        var file = Path.Combine(_home, "secrets.json");
        switch (kind)
        {
            case "a pipe":
                // The wait makes sure the pipe exists before Load looks at the path.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", file))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "/dev/zero":
                file = "/dev/zero";
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            default:
                // The value alone is MaxFileBytes long and the JSON around it adds 24 bytes. The
                // text is valid JSON, so only its size can be the reason to refuse it.
                File.WriteAllText(file, "{\"adMediationSdkKey\":\"" + new string('k', SdkSecrets.MaxFileBytes) + "\"}");
                break;
        }

        // Load is synchronous, so it runs on a pool thread: if it blocks, the wait fails the test
        // after 10 seconds instead of hanging the run.
        var (secrets, warning) = await Task.Run(() => (SdkSecrets.Load(Env(new() { [SdkSecrets.SecretsFileVariable] = file }), out var warning), warning))
            .WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal("", secrets.AdMediationSdkKey);
        Assert.Contains("could not be read (it is", warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first case breaks the JSON itself; the second has a valid file, but a secret variable
    /// whose third part is not a number.
    /// </summary>
    [Theory]
    [InlineData("{ not json ", null)]
    [InlineData("{}", "1,2,three,4,5")]
    public void A_damaged_file_or_secret_is_reported_without_its_contents(string fileText, string? secretVariable)
    {
        var file = Path.Combine(_home, "secrets.json");
        Directory.CreateDirectory(_home);
        File.WriteAllText(file, fileText);
        var vars = new Dictionary<string, string> { [SdkSecrets.SecretsFileVariable] = file };
        if (secretVariable is not null)
        {
            vars[SdkSecrets.AttributionAppSecretVariable] = secretVariable;
        }

        var secrets = SdkSecrets.Load(Env(vars), out var warning);

        Assert.NotNull(warning);
        Assert.DoesNotContain("three", warning);
        // One bad part discards the whole secret: 1, 2, 4 and 5 are not kept either.
        Assert.Equal([0L, 0, 0, 0, 0], secrets.AttributionAppSecret);
    }

    /// <summary>
    /// Besides the calls meant for them, the secrets go through free-form fields (a callback
    /// parameter, a user property, an event parameter, a channel id), since redaction has to work
    /// wherever a value turns up.
    /// </summary>
    [Fact]
    public void After_a_run_with_secrets_set_no_file_under_the_data_folder_holds_any_of_them()
    {
        var secrets = SdkSecrets.Load(Env(new()
        {
            [SdkSecrets.AttributionAppTokenVariable] = Token,
            [SdkSecrets.AttributionAppSecretVariable] = "4, 1234567890, 2345678901, 3456789012, 4567890123",
            [SdkSecrets.AdMediationSdkKeyVariable] = Key,
        }), out _);
        using var f = new SdkFixture(secrets);
        SdkEnvironment.Use(f.Environment);
        var sdks = OutsideSdks.For(f.Host);
        var logged = new List<string>();

        var config = new AttributionConfig(secrets.AttributionAppToken, AttributionEnvironment.Production, true) { LogDelegate = logged.Add, LogLevel = AttributionLogLevel.Verbose };
        var s = secrets.AttributionAppSecret;
        config.SetAppSecret(s[0], s[1], s[2], s[3], s[4]);
        sdks.Attribution.Start(config);
        var leaky = new AttributionEvent("tok");
        // s[2] is 2345678901, so this one value carries two different secrets.
        leaky.AddCallbackParameter("echo", Token + " " + s[2]);
        sdks.Attribution.TrackEvent(leaky);
        sdks.AdMediation.SetSdkKey(secrets.AdMediationSdkKey);
        sdks.AdMediation.InitializeSdk();
        sdks.AnalyticsSuite.Analytics.SetUserProperty("echo", Key);
        sdks.Social.LogAppEvent("echo", null, new Dictionary<string, object> { ["key"] = Key });
        new SceneObject(f.Host, "NotificationManager").AddComponent<NotificationManager>().Initialize(new NotificationChannel { Id = Key, Name = "n" });
        f.Host.Settings.SetString("Sdk.Analytics.DependencyStatus", "Available");
        f.Headless.StepSeconds(3);
        // Quitting before the files are listed means that anything written during shutdown is
        // searched as well.
        f.Host.Quit();

        var files = Directory.GetFiles(f.DataDirectory, "*", SearchOption.AllDirectories);
        // Without these two checks, a run that recorded nothing would pass the leak search.
        Assert.Contains(files, p => p.EndsWith("attribution.jsonl", StringComparison.Ordinal));
        Assert.Contains(files, p => p.EndsWith("ad-mediation.jsonl", StringComparison.Ordinal));
        // The first part of the app secret, 4, is left out: a single digit turns up in ordinary
        // text and would count as a leak.
        var leaks = from path in files
                    let text = File.ReadAllText(path)
                    from secret in new[] { Token, Key, "1234567890", "2345678901", "3456789012", "4567890123" }
                    where text.Contains(secret, StringComparison.Ordinal)
                    select $"{Path.GetFileName(path)}: {secret}";
        Assert.Empty(leaks);
        Assert.NotEmpty(logged);
        Assert.DoesNotContain(logged, l => l.Contains(Token, StringComparison.Ordinal));
        // The marker shows that the user property was recorded with its value blanked, not
        // dropped.
        Assert.Contains(SdkSecrets.Redacted, File.ReadAllText(Path.Combine(f.DataDirectory, "logs", "analytics-suite.jsonl")));
    }

    // One secret holds the other, either way, raw or as written in JSON: blanking the shorter first would leave the rest
    // of the longer in the line.
    [Theory]
    [InlineData("tok-5f3a9c", "tok-5f3a9c-mediation")]
    [InlineData("mediation-tok-5f3a9c", "tok-5f3a9c")]
    [InlineData("a\\\"", "a\"b")] // the key as written in a record, a\"b, holds the token
    public void A_secret_that_holds_another_is_redacted_whole_in_any_text_and_in_the_records(string token, string key)
    {
        var secrets = new SdkSecrets(token, null, key);
        var journal = new Sdk.Internal.SdkJournal(new Engine.Files(new Engine.EngineConsole()), _home, "secrets", secrets, new Sdk.Internal.PersonalIds(), () => DateTime.UnixEpoch);

        journal.Write("echo", ("token", token), ("key", key));

        var redacted = SdkSecrets.Redacted;
        // In the first case, blanking the token first would turn the key into the marker followed
        // by "-mediation".
        Assert.Equal($"token {redacted}, key {redacted}", secrets.Redact($"token {token}, key {key}"));
        // Only the end of the line is compared, because the record begins with fields the journal
        // adds itself.
        Assert.EndsWith($"\"token\":\"{redacted}\",\"key\":\"{redacted}\"}}\n", File.ReadAllText(journal.Path), StringComparison.Ordinal);
    }
}
