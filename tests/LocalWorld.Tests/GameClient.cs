/*
 * Plays the client's side of the connection to a running local world, so that tests see the
 * packets a player would get. Connect attaches the handlers and starts the receive loop on a
 * background thread; OnBinary decodes each message into a blocking queue, which the test empties
 * through Next, UntilAnswer, Answer and Ask. Request ids tie an answer to its request. Reading
 * consumes the queue, so a packet skipped by one wait cannot be found by a later one.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Reflection;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json.Nodes;
using Korvane.LocalWorld.Hosting;
using KRVN.Network.Packets;
using NetLib;
using NetLib.Interfaces;

namespace LocalWorld.Tests;

/// <summary>The game connection as the client makes it, with the transport library and the same checks.</summary>
public sealed class GameClient : IDisposable
{
    /// <summary>
    /// Limits a whole wait, not the gap between two packets.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Filled once by reflection and only read afterwards, so all clients can share it.
    /// </summary>
    private static readonly Dictionary<byte, Type> ServerTypes = ServerPackets();

    private readonly TcpClient client;
    private readonly BlockingCollection<(uint Request, PacketBase Packet)> received = new();
    private readonly ManualResetEventSlim open = new();
    private uint nextRequest;
    /// <summary>
    /// Null until the connect callback runs, so nothing can be sent before Connect has returned.
    /// </summary>
    private ISession? session;

    private GameClient(ClientSettings settings)
    {
        client = new TcpClient(settings);
    }

    public static GameClient Connect(ClientSettingsFile file)
    {
        var certificate = X509CertificateLoader.LoadCertificate(
            Convert.FromBase64String(file.TrustedCertificate)
        );
        var settings = new ClientSettings
        {
            ServerName = file.TlsServerName,
            Trust = ServerTrust.Pinned(certificate),
            MaxFrameSize = file.MaxFrameSize,
        };
        var game = new GameClient(settings);
        // DefaultWorld must be a numeric IPv4 address and a port joined by a colon, because
        // IPAddress.Parse looks up no host names.
        var parts = file.DefaultWorld.Split(':');
        var endpoint = new IPEndPoint(IPAddress.Parse(parts[0]), int.Parse(parts[1]));
        game.client.Connect(
            endpoint,
            s =>
            {
                game.session = s;
                s.OnBinary = game.OnBinary;
                s.OnOpen = game.open.Set;
            }
        );
        // The loop needs its own thread because this one goes on to wait for the open event and
        // then runs the test. As a background thread it cannot keep the test process alive.
        new Thread(() =>
        {
            // A connection the world has already dropped ends here; the wait below tells the test.
            try
            {
                game.client.RunReceive();
            }
            catch (InvalidOperationException) { }
        })
        {
            IsBackground = true,
        }.Start();
        Assert.True(game.open.Wait(Patience), "The connection did not open.");
        return game;
    }

    public bool IsOpen => client.IsAvailable;

    /// <summary>
    /// The body is written in one of two ways, chosen by IsSerializable, and OnBinary makes the
    /// same choice when reading. The returned id is what the answer carries in its Request; the
    /// first packet sent has id 1.
    /// </summary>
    public uint Send(PacketBase packet)
    {
        var id = ++nextRequest;
        byte[] payload;
        if (packet.IsSerializable)
            payload = Q_RVN.Transport.Serialize<object>(packet)!;
        else
        {
            using var writer = new PacketWriter();
            packet.SerializeToStream(writer);
            payload = writer.ToArray();
        }
        SendRaw(
            new Message
            {
                Opcode = packet.Opcode,
                RequestId = id,
                Payload = payload,
                PayloadBytes = (uint)payload.Length,
            }.Serialize()
        );
        return id;
    }

    /// <summary>
    /// Sends the bytes exactly as given, so a test can also send an envelope that Send would not
    /// build.
    /// </summary>
    public void SendRaw(byte[] envelope) => session!.Send(envelope);

    public void SendText(string text) => session!.Send(NetLib.Transport.Serialize(text));

    /// <summary>The next packet of type <typeparamref name="T"/>, skipping others; fails after the patience runs out.</summary>
    public T Next<T>(Func<T, bool>? match = null)
        where T : PacketBase
    {
        // Started once for the whole wait: if skipped packets have used up 5 seconds, the next
        // take waits 15 at most.
        var deadline = System.Diagnostics.Stopwatch.StartNew();
        while (received.TryTake(out var item, Remaining(deadline)))
        {
            if (item.Packet is T wanted && (match is null || match(wanted)))
                return wanted;
        }
        throw new TimeoutException($"No {typeof(T).Name} arrived.");
    }

    /// <summary>Everything that arrives until the answer to <paramref name="request"/>, answer included.</summary>
    public List<PacketBase> UntilAnswer(uint request)
    {
        var seen = new List<PacketBase>();
        var deadline = System.Diagnostics.Stopwatch.StartNew();
        while (received.TryTake(out var item, Remaining(deadline)))
        {
            // Answers to other requests are kept in the list as well; only the matching one ends
            // the wait.
            seen.Add(item.Packet);
            if (item.Packet is ResponsePacket r && r.Request == request)
                return seen;
        }
        throw new TimeoutException($"No answer to request {request}.");
    }

    /// <summary>
    /// Goes through Next, so pushes that arrive before the answer are dropped.
    /// </summary>
    public ResponsePacket Answer(uint request) => Next<ResponsePacket>(r => r.Request == request);

    /// <summary>Sends a request and returns its answer with the pushes that follow it up to the next answer.</summary>
    public (ResponsePacket Answer, List<PacketBase> Pushes) Ask(PacketBase packet)
    {
        var request = Send(packet);
        var answer = Answer(request);
        // A second request serves as a fence: whatever arrives before its answer is taken to
        // belong to the first. With requests 5 and 6, the queue "answer 5, push, push, answer 6"
        // gives two pushes, once the marker's own answer is removed from the end.
        var marker = Send(new MapOpenedPacket());
        var pushes = UntilAnswer(marker);
        pushes.RemoveAt(pushes.Count - 1);
        return (answer, pushes);
    }

    public void SignIn(JsonNode login)
    {
        var id = login["sessionId"]!.GetValue<ulong>();
        var key = login["privateKey"]!.GetValue<string>();
        // The signature is the SHA-1 of the full decimal id followed by the key, sent as 40
        // lowercase hex characters in ASCII.
        var signature = Encoding.ASCII.GetBytes(
            Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(id.ToString() + key)))
        );
        // Only the low 32 bits of the id travel, reinterpreted as signed, so 4294967295 is sent as
        // -1. Unchecked keeps that conversion from throwing.
        var request = Send(
            new AuthPacket(unchecked((int)(uint)id), signature, false)
            {
                clientAppVersion = 100,
                pnv = 1,
            }
        );
        var answer = Answer(request);
        Assert.True(answer.Status, Encoding.UTF8.GetString(answer.Message ?? []));
        // The result packet has to come after the answer, since waiting for the answer discards
        // what precedes it.
        Assert.NotNull(Next<AuthResultPacket>().Auth);
    }

    public static string Text(ResponsePacket answer) =>
        Encoding.UTF8.GetString(answer.Message ?? []);

    public void Dispose() => client.Close();

    private void OnBinary(byte[] payload)
    {
        var message = new Message();
        message.Deserialize(new PacketReader(payload));
        // An opcode with no server packet type throws here.
        var type = ServerTypes[message.Opcode];
        // The empty instance is made first because IsSerializable can only be read from an object.
        // A serializable packet then replaces it, while any other fills it in place.
        var packet = (PacketBase)Activator.CreateInstance(type)!;
        if (packet.IsSerializable)
            packet = Q_RVN.Transport.Deserialize<PacketBase>(message.Payload);
        else
            packet.Deserialize(new PacketReader(message.Payload));
        received.Add((message.RequestId, packet));
    }

    /// <summary>
    /// Never returns a negative span, which TryTake would reject, or treat as an endless wait at -1
    /// millisecond. At zero it still takes a packet that is already queued.
    /// </summary>
    private static TimeSpan Remaining(System.Diagnostics.Stopwatch deadline)
    {
        var left = Patience - deadline.Elapsed;
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    private static Dictionary<byte, Type> ServerPackets()
    {
        var map = new Dictionary<byte, Type>();
        foreach (var type in typeof(PacketBase).Assembly.GetTypes())
        {
            // Abstract types are left out because OnBinary must be able to create an instance.
            if (type.IsAbstract || !typeof(PacketBase).IsAssignableFrom(type))
                continue;
            // When two types carry the same opcode, TryAdd keeps the first one found.
            if (type.GetCustomAttribute<QRVNCommandAttribute>() is { IsServerOpCode: true } mark)
                map.TryAdd(mark.command, type);
        }
        return map;
    }
}
