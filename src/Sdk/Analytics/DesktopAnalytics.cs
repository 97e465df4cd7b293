using System.Runtime.InteropServices;
using System.Text.Json;
using Sdk.Internal;

namespace Sdk.Analytics;

/// <summary>
/// The desktop analytics SDK: records every call and keeps the events and user properties it received. While collection
/// is off it drops both: they are recorded as not collected, without their values, and not kept.
/// </summary>
public sealed class DesktopAnalytics : IAnalytics
{
    private readonly SdkJournal _journal;
    private readonly Action<string?> _personalId;
    // A session plays for hours: the latest events are kept in room made once.
    private readonly Lock _lock = new();
    private readonly KeptEvents<AnalyticsParameter> _events = new(1024, 2048);
    private RecordedParameters? _recorded = new();
    private readonly Dictionary<string, string> _userProperties = new(StringComparer.Ordinal);

    internal DesktopAnalytics(SdkJournal journal, Action<string?> personalId)
    {
        _journal = journal;
        _personalId = personalId;
    }

    /// <summary>The events logged so far, in order: the latest 1024, fewer where their parameters pass 2048.</summary>
    public IReadOnlyList<AnalyticsEvent> Events
    {
        get
        {
            lock (_lock)
            {
                var events = new AnalyticsEvent[_events.Count];
                for (var i = 0; i < events.Length; i++)
                {
                    events[i] = new AnalyticsEvent(_events.Name(i), _events.Parameters(i).ToArray());
                }

                return events;
            }
        }
    }

    /// <summary>The user properties as the SDK holds them now.</summary>
    public IReadOnlyDictionary<string, string> UserProperties
    {
        get
        {
            lock (_lock)
            {
                return new Dictionary<string, string>(_userProperties, StringComparer.Ordinal);
            }
        }
    }

    /// <summary>The user id, or none.</summary>
    public string? UserId { get; private set; }

    /// <summary>Whether data collection is on; on until switched off, as on a fresh install.</summary>
    public bool IsCollectionEnabled { get; private set; } = true;

    /// <inheritdoc />
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        parameters ??= [];
        if (!IsCollectionEnabled)
        {
            _journal.Write("log_event", ("name", name), ("collected", SdkJournal.False));
            return;
        }

        lock (_lock)
        {
            _events.Add(name, parameters switch
            {
                List<AnalyticsParameter> list => CollectionsMarshal.AsSpan(list),
                AnalyticsParameter[] array => array,
                _ => parameters.ToArray(),
            });
        }

        // The caller's list is read while the line is written; the writer is kept for the next call.
        var recorded = Interlocked.Exchange(ref _recorded, null) ?? new RecordedParameters();
        recorded.Parameters = parameters;
        _journal.Write("log_event", ("name", name), ("parameters", recorded), ("collected", SdkJournal.Flag(IsCollectionEnabled)));
        recorded.Parameters = [];
        _recorded = recorded;
    }

    // Written as the objects of name, kind and value they stand for.
    private sealed class RecordedParameters : IRecordedValue
    {
        public IReadOnlyList<AnalyticsParameter> Parameters { get; set; } = [];

        public void WriteTo(Utf8JsonWriter writer)
        {
            writer.WriteStartArray();
            var parameters = Parameters;
            for (var i = 0; i < parameters.Count; i++)
            {
                var p = parameters[i];
                writer.WriteStartObject();
                writer.WriteString("name", p.Name);
                writer.WriteString("kind", p.Kind switch
                {
                    AnalyticsValueKind.Integer => "Integer",
                    AnalyticsValueKind.Double => "Double",
                    AnalyticsValueKind.Text => "Text",
                    _ => p.Kind.ToString(),
                });
                writer.WritePropertyName("value");
                switch (p.Kind)
                {
                    case AnalyticsValueKind.Integer:
                        writer.WriteNumberValue(p.Integer);
                        break;
                    case AnalyticsValueKind.Text:
                        writer.WriteStringValue(p.Text);
                        break;
                    case AnalyticsValueKind.Double:
                        // As the generated writer writes a double.
                        writer.WriteNumberValue(p.Double);
                        break;
                    default:
                        SdkJournal.WriteValue(writer, p.Value);
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }
    }

    /// <inheritdoc />
    public void SetUserProperty(string name, string? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!IsCollectionEnabled)
        {
            _journal.Write("set_user_property", ("name", name), ("collected", false));
            return;
        }

        lock (_lock)
        {
            if (value is null)
            {
                _userProperties.Remove(name);
            }
            else
            {
                _userProperties[name] = value;
            }
        }

        _journal.Write("set_user_property", ("name", name), ("value", value));
    }

    /// <inheritdoc />
    public void SetUserId(string? userId)
    {
        _personalId(userId);
        UserId = userId;
        _journal.Write("set_user_id", ("user_id", userId is null ? null : SdkEnvironment.PersonalIdSet));
    }

    /// <inheritdoc />
    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        IsCollectionEnabled = enabled;
        _journal.Write("set_analytics_collection_enabled", ("enabled", enabled));
    }
}
