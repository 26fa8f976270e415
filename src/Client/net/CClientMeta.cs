/*
 * Measures the health of a connection from the traffic reported to it. OnSendEvent stores the
 * engine time under the event's name; OnReceiveEvent pairs a server reply with that time, puts the
 * round trip into a ring of five slots and derives InternetStatus from it. Alongside, each
 * CEventMeta holds a wait that a send starts and a reply ends, and Update polls these to set
 * IsEventLate and ShouldDisconnect, which are only reported here, not acted on. StartConnect
 * empties the measurements; OnConnect and OnDisconnect cancel the pending waits.
 */
using System.Globalization;
using Quorvel;

namespace Quorvel
{
    /// <summary>An event name with the time it was seen.</summary>
    public sealed class CEventInfo
    {
        /// <summary>
        /// The minimum date-time marks a record that was never set; EventTS hands it back
        /// unconverted, so it can be compared with in any time zone.
        /// </summary>
        private DateTime m_eventUtc = DateTime.MinValue;

        public string? EventName { get; private set; }

        /// <summary>The local date-time of the record; the minimum date-time for an empty one.</summary>
        public DateTime EventTS => m_eventUtc == DateTime.MinValue ? DateTime.MinValue : m_eventUtc.ToLocalTime();

        /// <summary>The engine clock's seconds at the same moment; ages are measured on it.</summary>
        public double EventS { get; private set; }

        public void Set(string? name, DateTime utc, double engineSeconds)
        {
            EventName = name;
            m_eventUtc = utc;
            EventS = engineSeconds;
        }

        /// <summary>
        /// A record never set still has EventS 0, so its age would equal the engine clock itself;
        /// readers test EventName for null first.
        /// </summary>
        public double AgeS => NetTime.EngineSeconds - EventS;

        /// <summary>
        /// An empty record gives the bare JSON literal null, so the text can be placed as a value
        /// inside GetLastEventsReceivedJSON.
        /// </summary>
        public string ToJSONString() => EventName is null
            ? "null"
            : string.Format(CultureInfo.CurrentCulture, "{{\"event\":\"{0}\",\"timeS\":{1}}}", EventName, AgeS.ToString("F2", CultureInfo.CurrentCulture));

        public string ToTimeString() => EventName is null ? "-1" : AgeS.ToString("F2", CultureInfo.CurrentCulture);
    }

    public delegate void SignalOnInternetStatusChangeHandler(CInternetStatus status);
    public delegate void SignalOnEventIsLateChangeHandler(bool isLate);

    /// <summary>Connection bookkeeping: round trips and the quality class, recent events, watched requests.</summary>
    public sealed class CClientMeta
    {
        public const int M_RTT_MAX_EVENTS = 5;
        public const double M_RTT_MS_OK = 500.0;
        public const double M_RTT_MS_SLOW = 1500.0;
        public const int M_MAX_EVENTS_RECEIVED_HISTORY = 10;

        public event SignalOnInternetStatusChangeHandler? SignalOnInternetStatusChange;
        public event SignalOnEventIsLateChangeHandler? SignalOnEventIsLateChange;

        public DateTime DisconnectTimestamp = DateTime.MinValue;
        public DateTime ConnectTimestamp = DateTime.MinValue;

        /// <summary>
        /// Send times in engine seconds, one per event name: a second send before the reply
        /// overwrites the first, so the round trip counts from the latest send.
        /// </summary>
        private Dictionary<string, double> m_eventRTTs = new(StringComparer.Ordinal);
        private List<double> m_eventRTTAverage = [];
        private int m_eventRTTAverageIndex;
        private double m_lastEventRTTMS = -1;
        private CInternetStatus m_internetStatus = CInternetStatus.DISCONNECTED;
        private List<CEventMeta> m_eventMetas = [];
        private bool m_isEventLate;
        /// <summary>
        /// Ordered from oldest to newest; pings and heartbeat requests are kept in their own
        /// records instead.
        /// </summary>
        private LinkedList<CEventInfo> m_lastEventsReceived = new();

        public bool ShouldDisconnect { get; private set; }
        public string? ShouldDisconnectReason { get; private set; }
        public CEventInfo LastEventSent { get; } = new();
        public CEventInfo LastPingSent { get; } = new();
        public CEventInfo LastPingReceived { get; } = new();
        public CEventInfo LastNeedsHeartbeatReceived { get; } = new();
        public string? LastErrorMsg { get; private set; }
        public DateTime LastErrorMsgTS { get; private set; }

        public double LastRTTMS => m_lastEventRTTMS;

        public double AverageRTTMS
        {
            get
            {
                double sum = 0;
                int n = 0;
                // A slot of 0 has not been filled yet and must not pull the average down: 200,
                // 400, 0, 0, 0 gives 600 / 2 = 300. With nothing measured the result is -1.
                foreach (var v in m_eventRTTAverage)
                    if (v > 0) { sum += v; n++; }
                return n == 0 ? -1 : sum / n;
            }
        }

        public CInternetStatus InternetStatus
        {
            get => m_internetStatus;
            set
            {
                // Signals only on a real change, and stores the value first so that a handler
                // reading the property sees the new one.
                if (m_internetStatus == value) return;
                m_internetStatus = value;
                SignalOnInternetStatusChange?.Invoke(value);
            }
        }

        public bool IsEventLate
        {
            get => m_isEventLate;
            set
            {
                // Signals only on a change. OnConnect and OnDisconnect write the field directly,
                // so their reset raises no signal.
                if (m_isEventLate == value) return;
                m_isEventLate = value;
                SignalOnEventIsLateChange?.Invoke(value);
            }
        }

        /// <summary>Seconds since the newest of: a received event, a ping reply, a heartbeat request.</summary>
        public double LastAnyEventReceivedS
        {
            get
            {
                // 10000 takes the place of an age that does not exist, so a source never heard
                // from loses to a recent one. With ages 12 and 3 and no heartbeat request the
                // result is 3; with none of the three it is 10000.
                double a = m_lastEventsReceived.Last?.Value is { EventName: not null } last ? last.AgeS : 10000;
                double b = LastPingReceived.EventName is not null ? LastPingReceived.AgeS : 10000;
                double c = LastNeedsHeartbeatReceived.EventName is not null ? LastNeedsHeartbeatReceived.AgeS : 10000;
                return Math.Min(a, Math.Min(b, c));
            }
        }

        /// <summary>Some watched request is still unanswered.</summary>
        public bool IsAwaitingReply
        {
            get
            {
                foreach (var m in m_eventMetas)
                    if (m.IsWaiting) return true;
                return false;
            }
        }

        public void AddEventMeta(string callbackEvent, int waitTimeS, int disconnectTimeS, string? retEventName) =>
            m_eventMetas.Add(new CEventMeta(callbackEvent, waitTimeS, disconnectTimeS, retEventName));

        public void RemoveEventMeta(string callbackEvent)
        {
            // Matches the callback event only, not the return event, and removes one entry per
            // call; AddEventMeta accepts duplicates. An unknown name changes nothing.
            int i = m_eventMetas.FindIndex(m => m.EventName == callbackEvent);
            if (i >= 0) m_eventMetas.RemoveAt(i);
        }

        public void RemoveAllEventMetas() => m_eventMetas.Clear();

        public void LogError(string msg)
        {
            LastErrorMsg = msg;
            LastErrorMsgTS = NetTime.LocalNow;
            Engine.Log.Warning(msg);
        }

        public string GetLastEventsReceivedJSON(int count)
        {
            if (m_lastEventsReceived.Count == 0) return "null";
            var newest = m_lastEventsReceived.Last!.Value;
            if (count == 1) return "{\"last\":" + newest.ToJSONString() + "}";
            var prev = new List<string>();
            // One of the requested events is the newest, already given as "last", hence the minus
            // one. A count of 3 yields "last" and up to two in "prev", newest first; a count of 0
            // or less yields "last" with an empty "prev".
            int take = Math.Min(count, M_MAX_EVENTS_RECEIVED_HISTORY) - 1;
            for (var node = m_lastEventsReceived.Last.Previous; node is not null && prev.Count < take; node = node.Previous)
                prev.Add(node.Value.ToJSONString());
            return "{\"last\":" + newest.ToJSONString() + ",\"prev\":[" + string.Join(", ", prev) + "]}";
        }

        public void StartConnect()
        {
            // The index must stay inside the list that is rebuilt below, so both are reset
            // together.
            m_eventRTTAverageIndex = 0;
            m_lastEventRTTMS = -1;
            m_eventRTTAverage = [.. new double[M_RTT_MAX_EVENTS]];
            m_lastEventsReceived.Clear();
        }

        public void OnConnect()
        {
            ConnectTimestamp = NetTime.LocalNow;
            // Waits begun on an earlier connection must not make this one late; the watches
            // themselves stay registered.
            foreach (var m in m_eventMetas) m.Reset();
            m_isEventLate = false;
        }

        public void OnDisconnect()
        {
            // The status signal goes out before DisconnectTimestamp changes, so a handler still
            // reads the previous time there.
            InternetStatus = CInternetStatus.DISCONNECTED;
            DisconnectTimestamp = NetTime.LocalNow;
            foreach (var m in m_eventMetas) m.Reset();
            m_isEventLate = false;
        }

        public void OnSendEvent(string serverEventName)
        {
            double now = NetTime.EngineSeconds;
            // Pings have a record of their own and heartbeats have none, so LastEventSent shows
            // real traffic and not the keep-alive. All of them still get a send time below.
            if (serverEventName == CConstants.C_EVENT_PING) LastPingSent.Set(serverEventName, NetTime.UtcNow(), now);
            else if (serverEventName != CConstants.C_EVENT_HEARTBEAT) LastEventSent.Set(serverEventName, NetTime.UtcNow(), now);
            m_eventRTTs[serverEventName] = now;
            _findMeta(serverEventName)?.OnSend();
        }

        public void OnReceiveEvent(string? serverEventName, string? debugName, bool didHitServer)
        {
            double now = NetTime.EngineSeconds;
            if (serverEventName == CConstants.C_EVENT_PING) LastPingReceived.Set(debugName, NetTime.UtcNow(), now);
            else if (serverEventName == CConstants.C_EVENT_NEED_HEARTBEAT) LastNeedsHeartbeatReceived.Set(debugName, NetTime.UtcNow(), now);
            else
            {
                // The oldest node is reused once the history is full.
                if (m_lastEventsReceived.Count >= M_MAX_EVENTS_RECEIVED_HISTORY)
                {
                    var node = m_lastEventsReceived.First!;
                    m_lastEventsReceived.RemoveFirst();
                    node.Value.Set(debugName, NetTime.UtcNow(), now);
                    m_lastEventsReceived.AddLast(node);
                }
                else
                {
                    var info = new CEventInfo();
                    info.Set(debugName, NetTime.UtcNow(), now);
                    m_lastEventsReceived.AddLast(info);
                }
            }
            // Only a message that hit the server and has a stored send time is measured. Removing
            // the entry means a second reply to the same send yields no further round trip.
            if (serverEventName is not null && didHitServer && m_eventRTTs.Remove(serverEventName, out double sentS))
            {
                double rtt = (now - sentS) * 1000.0;
                m_lastEventRTTMS = rtt;
                // The list is empty before the first StartConnect and after Destroy; without new
                // slots the write and the modulo below would both fail.
                if (m_eventRTTAverage.Count == 0) m_eventRTTAverage = [.. new double[M_RTT_MAX_EVENTS]];
                m_eventRTTAverage[m_eventRTTAverageIndex] = rtt;
                // Wraps from slot 4 back to 0, so the newest round trip overwrites the oldest.
                m_eventRTTAverageIndex = (m_eventRTTAverageIndex + 1) % m_eventRTTAverage.Count;
                // Judged by this one round trip, not the average: sent at 10.0 s and answered at
                // 10.7 s is 700 ms, above 500 and within 1500, hence SLOW.
                InternetStatus = rtt <= M_RTT_MS_OK ? CInternetStatus.OK : rtt <= M_RTT_MS_SLOW ? CInternetStatus.SLOW : CInternetStatus.POOR;
            }
            if (serverEventName is not null) _findMeta(serverEventName)?.OnReceive();
        }

        public void Update()
        {
            // The verdict is rebuilt from nothing on each call, so a reply that arrived in between
            // withdraws it.
            ShouldDisconnect = false;
            ShouldDisconnectReason = null;
            bool late = false;
            foreach (var m in m_eventMetas)
            {
                // The disconnect limit is looked at only once the request is late: with a wait of
                // 10 s and a limit of 5 s, the disconnect is asked for at 10 s. If several
                // qualify, the last one names the reason.
                if (!m.IsLate) continue;
                late = true;
                if (m.ShouldDisconnect)
                {
                    ShouldDisconnect = true;
                    ShouldDisconnectReason = "Disconnecting because we've waited too long for the return of " + m.EventName;
                }
            }
            // Assigned after the loop, so handlers run once the disconnect flags are final and may
            // change the watch list without breaking the enumeration.
            IsEventLate = late;
        }

        public void Destroy()
        {
            m_eventMetas.Clear();
            m_eventRTTs.Clear();
            m_eventRTTAverage.Clear();
            m_lastEventsReceived.Clear();
            SignalOnInternetStatusChange = null;
            SignalOnEventIsLateChange = null;
        }

        private CEventMeta? _findMeta(string name)
        {
            // Either name matches, so a reply under a different name than its request still ends
            // the wait. With several matches the one added first wins.
            foreach (var m in m_eventMetas)
                if (m.EventName == name || m.RetEventName == name) return m;
            return null;
        }
    }
}

/// <summary>A watched request: late after its wait, and optionally a reason to disconnect.</summary>
public sealed class CEventMeta
{
    private double m_sendS = double.MinValue;
    private readonly int m_waitS;
    private readonly int m_disconnectS;
    private bool m_isWaiting;

    public CEventMeta(string eventName, int waitS, int disconnectS, string? retEventName)
    {
        EventName = eventName;
        RetEventName = retEventName;
        m_waitS = waitS;
        // Any limit below 1 is stored as -1, which ShouldDisconnect reads as no limit: such a
        // request can be late but never asks for a disconnect.
        m_disconnectS = disconnectS < 1 ? -1 : disconnectS;
    }

    public string EventName { get; }
    public string? RetEventName { get; }

    public bool IsWaiting => m_isWaiting;

    /// <summary>
    /// The waiting flag must be tested too, since the idle send time of double.MinValue would
    /// otherwise look endlessly overdue.
    /// </summary>
    public bool IsLate => m_isWaiting && NetTime.EngineSeconds - m_sendS >= m_waitS;

    public bool ShouldDisconnect => m_isWaiting && m_disconnectS != -1 && NetTime.EngineSeconds - m_sendS >= m_disconnectS;

    public void Reset()
    {
        m_sendS = double.MinValue;
        m_isWaiting = false;
    }

    public void OnSend()
    {
        // Sending again while still waiting starts the wait anew from this moment.
        m_sendS = NetTime.EngineSeconds;
        m_isWaiting = true;
    }

    public void OnReceive() => Reset();
}
