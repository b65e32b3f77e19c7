using Korvane.Engine.Routines;
using KRVN.Network.Packets;

namespace Korvane.Network;

public sealed partial class NetworkManager
{
    /// <summary>One wait for the answer to a numbered request.</summary>
    public sealed class APIWaiter(
        uint requestId,
        int callbackId,
        ResponseHandler callback,
        DateTimeOffset startTime
    )
    {
        public uint requestId = requestId;
        public int callbackId = callbackId;
        public ResponseHandler callback = callback;
        public DateTimeOffset startTime = startTime;
        public DateTimeOffset endTime;

        /// <summary>True while this wait keeps the busy overlay shown.</summary>
        internal bool HoldsOverlay;

        internal bool Done;

        internal Routine? Timer;
    }

    /// <summary>An answer that arrives later: <see cref="Successful"/> once any answer, the time-out included, came.</summary>
    public sealed class AsyncOperation
    {
        public bool Successful { get; internal set; }

        public ResponsePacket? Response { get; internal set; }
    }

    public delegate void ResponseHandler(ResponsePacket response);

    public delegate void ResponseSimpleHandler();

    public delegate void NetworkEventHandler(object[] data);
}
