using System.Text;
using Korvane.Engine.Scene;
using KRVN.Network.Packets;

namespace Korvane.Network;

public sealed partial class NetworkManager
{
    public const string ServerTimeout = "Server timeout";
    public const string Disconnected = "Disconnected from server";

    private const double WindowWaitSeconds = 20;
    private const double DefaultWaitSeconds = 100;

    private static uint currentSendedRequest;
    private static int callbacksAI;
    private static Dictionary<uint, List<APIWaiter>> waitResponses = new();

    /// <summary>The number of the last request sent; the first request is 1.</summary>
    public static uint CurrentSendedRequest
    {
        get => currentSendedRequest;
        internal set => currentSendedRequest = value;
    }

    /// <summary>Whether the answer to the last request sent has arrived already, so that waiting for it would not end.</summary>
    public static bool LastRequestAnswered { get; private set; }

    /// <summary>How many waits are registered and not yet answered.</summary>
    public static int PendingWaits
    {
        get
        {
            var count = 0;
            foreach (var list in waitResponses.Values)
                count += list.Count;
            return count;
        }
    }

    /// <summary>Numbers the packet and queues it; nothing says whether it reached the server.</summary>
    public static void Send<T>(T packet)
        where T : IPacket
    {
        currentSendedRequest = unchecked(currentSendedRequest + 1);
        LastRequestAnswered = false;
        byte[] payload;
        if (packet.IsSerializable)
        {
            payload =
                Q_RVN.Transport.Serialize<object>(packet)
                ?? throw new InvalidOperationException(
                    $"{packet.GetType().Name} cannot be written as an object graph"
                );
        }
        else
        {
            using var writer = new PacketWriter();
            packet.SerializeToStream(writer);
            payload = writer.ToArray();
        }
        var message = new Message
        {
            Opcode = packet.Opcode,
            RequestId = currentSendedRequest,
            Payload = payload,
            PayloadBytes = (uint)payload.Length,
        };
        Running.Send(message.Serialize());
    }

    public static void Send<T>(T packet, ResponseHandler callback)
        where T : IPacket
    {
        Send(packet);
        BeginWaitForResponse(callback, DefaultWaitSeconds);
    }

    public static AsyncOperation SendAsync<T>(T packet)
        where T : IPacket
    {
        Send(packet);
        var operation = new AsyncOperation();
        BeginWaitForResponse(
            response =>
            {
                operation.Response = response;
                operation.Successful = true;
            },
            DefaultWaitSeconds
        );
        return operation;
    }

    public bool Send(byte[] bytes)
    {
        networkConnector?.Write(bytes);
        return true;
    }

    public static void BeginWaitForResponse(ResponseHandler? callback, double timeout) =>
        BeginWaitForResponse(currentSendedRequest, callback, timeout);

    public static void BeginWaitForResponse(
        uint requestId,
        ResponseHandler? callback,
        double timeout
    ) => Register(requestId, callback, timeout, holdsOverlay: false);

    /// <summary>
    /// Waits 20 s for the answer to the request just sent, behind the busy overlay unless silent, and shows the
    /// server's message as a toast.
    /// </summary>
    public static void WaitForLastResponse(
        ResponseSimpleHandler? onSuccess,
        ResponseSimpleHandler? onFail,
        bool silent
    )
    {
        var manager = Running;
        if (!silent)
            manager.environment.BusyOverlay.Enter();
        try
        {
            Register(
                currentSendedRequest,
                p =>
                {
                    try
                    {
                        if (p.Status)
                            onSuccess?.Invoke();
                        else
                            onFail?.Invoke();
                    }
                    finally
                    {
                        if (!silent)
                            manager.environment.BusyOverlay.Leave();
                    }
                    if (!silent && p.Message is { Length: > 0 } text)
                        manager.environment.Toasts.Message(Encoding.UTF8.GetString(text));
                },
                WindowWaitSeconds,
                holdsOverlay: !silent
            );
        }
        catch (Exception failure)
        {
            if (!silent)
                manager.environment.BusyOverlay.Leave();
            manager.log.Error(failure.Message);
        }
    }

    /// <summary>The registry's handler for answers: every wait of the number gets the answer, in order.</summary>
    public static void OnReceiveResponse(ResponsePacket response)
    {
        if (response.Request == currentSendedRequest)
            LastRequestAnswered = true;
        // Out of the map first: a callback may register new waits, or reset the modules.
        if (!waitResponses.Remove(response.Request, out var list))
            return;
        var now = Running.environment.Time.GetUtcNow();
        for (var i = 0; i < list.Count; i++)
        {
            var waiter = list[i];
            waiter.endTime = now;
            try
            {
                Deliver(waiter, response);
            }
            catch
            {
                // The later waits are not called now; they stay for their timers.
                if (i + 1 < list.Count)
                    ListFor(response.Request)
                        .InsertRange(0, list.GetRange(i + 1, list.Count - i - 1));
                throw;
            }
        }
    }

    /// <summary>Answers every pending wait with "Disconnected from server".</summary>
    public void FailAllWaits()
    {
        // A callback may ask again and wait again while disconnected; that request is lost too, so its wait is
        // answered in the same pass rather than only if the next frame still finds the connection down. The
        // rounds are bounded, so a callback that always asks again cannot hold the frame.
        for (var round = 0; round < MaxFailRounds && waitResponses.Count > 0; round++)
        {
            foreach (var waiter in TakeAllWaits())
            {
                try
                {
                    Deliver(waiter, LocalAnswer(waiter.requestId, Disconnected));
                }
                catch (Exception failure)
                {
                    log.Error("Exception when disconnected: " + failure.Message, failure);
                }
            }
        }
    }

    private const int MaxFailRounds = 8;

    private static NetworkManager Running =>
        Instance ?? throw new InvalidOperationException("The network manager is not running.");

    private static void Register(
        uint requestId,
        ResponseHandler? callback,
        double timeout,
        bool holdsOverlay
    )
    {
        var manager = Running;
        var list = ListFor(requestId);
        callbacksAI = unchecked(callbacksAI + 1);
        var waiter = new APIWaiter(
            requestId,
            callbacksAI,
            response => callback?.Invoke(response),
            manager.environment.Time.GetUtcNow()
        )
        {
            HoldsOverlay = holdsOverlay,
        };
        list.Add(waiter);
        waiter.Timer = manager.work.After(timeout, () => manager.OnTimeout(waiter));
    }

    private void OnTimeout(APIWaiter waiter)
    {
        waiter.Timer = null;
        if (waiter.Done || !waitResponses.TryGetValue(waiter.requestId, out var list))
            return;
        if (!list.Remove(waiter))
            return;
        Deliver(waiter, LocalAnswer(waiter.requestId, ServerTimeout));
    }

    private static void Deliver(APIWaiter waiter, ResponsePacket response)
    {
        waiter.Done = true;
        waiter.HoldsOverlay = false;
        waiter.Timer?.Stop();
        waiter.Timer = null;
        waiter.callback(response);
    }

    private static List<APIWaiter> ListFor(uint requestId)
    {
        if (!waitResponses.TryGetValue(requestId, out var list))
            waitResponses[requestId] = list = [];
        return list;
    }

    private static List<APIWaiter> TakeAllWaits()
    {
        var taken = new List<APIWaiter>();
        foreach (var list in waitResponses.Values)
            taken.AddRange(list);
        waitResponses = new();
        return taken;
    }

    private void ReleaseOverlay(APIWaiter waiter)
    {
        waiter.Done = true;
        waiter.Timer = null;
        if (!waiter.HoldsOverlay)
            return;
        waiter.HoldsOverlay = false;
        environment.BusyOverlay.Leave();
    }

    private static ResponsePacket LocalAnswer(uint requestId, string message) =>
        new(requestId, false, message, null);
}
