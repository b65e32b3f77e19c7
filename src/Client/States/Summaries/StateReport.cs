using Korvane.Shell;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.States.Summaries;

/// <summary>Asks for one report and reads its answer: JSON inside a serialised string.</summary>
public static class StateReport
{
    /// <summary>
    /// A refusal or a time-out gives the empty report, so that a page never shows an old state as the current one;
    /// an answer that cannot be read is logged and changes nothing.
    /// </summary>
    public static void Ask<T>(string name, Action<T> apply)
        where T : Report, new() =>
        ReportSource.Current.Ask(
            name,
            response =>
            {
                if (Read<T>(response) is { } report)
                    apply(report);
            }
        );

    public static T? Read<T>(ResponsePacket response)
        where T : Report, new()
    {
        if (!response.Status)
            return new T();
        try
        {
            var json =
                Transport.Deserialize<string>(response.Data ?? [])
                ?? throw new FormatException("The report holds no text.");
            return Transport.DeserializeJSON<T>(json)
                ?? throw new FormatException("The report is empty.");
        }
        catch (Exception e)
            when (e
                    is FormatException
                        or System.Text.Json.JsonException
                        or NotSupportedException
                        or InvalidOperationException
                        or Nrbf.NrbfDecodingException
            )
        {
            if (ClientHost.IsStarted)
                ClientHost.Log.Write(
                    Engine.Scene.LogLevel.Error,
                    "The " + typeof(T).Name + " cannot be read.",
                    e
                );
            return null;
        }
    }
}
