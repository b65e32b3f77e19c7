using System.Globalization;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;

namespace Korvane.Helpers;

/// <summary>Keeps a countdown label up to date against the server clock and calls back when time is up.</summary>
public sealed class Timer : Component
{
    private DateTime? _timeEnd;

    public Label? View { get; set; }

    public Action? TimeIsOver { get; set; }

    public TimeSpan? remainTime { get; private set; }

    /// <summary>When set, the end date follows the countdown.</summary>
    public bool showEndDate { get; set; }

    /// <summary>A copy of the label's text, refreshed each frame.</summary>
    public static string ViewTimer { get; private set; } = "";

    /// <summary>The end, in server time. Setting it shows the timer when time remains; it never hides it.</summary>
    public DateTime? timeEnd
    {
        get => _timeEnd;
        set
        {
            _timeEnd = value;
            remainTime = value - GameManager.ServerTime;
            if (remainTime > TimeSpan.Zero && Element is { } element)
                element.Active = true;
        }
    }

    /// <summary>Whole hours (not limited to 24), minutes and seconds.</summary>
    public static string GetTimeString(TimeSpan span) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0:D2}:{1:D2}:{2:D2}",
            (long)span.TotalHours,
            span.Minutes,
            span.Seconds
        );

    public static string GetDateHMString(DateTime date) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", date.Hour, date.Minute);

    public static string GetDateDMYString(DateTime date) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0:D2}:{1:D2}:{2:D2}",
            date.Day,
            date.Month,
            date.Year
        );

    /// <summary>The next moment, today or tomorrow in server time, at a clock text hh:mm:ss.</summary>
    public static bool StringToTime(string text, out DateTime time)
    {
        time = DateTime.MinValue;
        if (text is not { Length: 8 } || text[2] != ':' || text[5] != ':')
            return false;
        if (
            !TryPart(text, 0, 23, out var h)
            || !TryPart(text, 3, 59, out var m)
            || !TryPart(text, 6, 59, out var s)
        )
            return false;
        var now = GameManager.ServerTime;
        var at = now.Date + new TimeSpan(h, m, s);
        time = at >= now.Date + now.TimeOfDay.StripFraction() ? at : at.AddDays(1);
        return true;
    }

    protected override void OnUpdate()
    {
        remainTime = _timeEnd - GameManager.ServerTime;
        if (View is null)
            return;
        if (remainTime is { } left && left > TimeSpan.Zero)
        {
            var text = GetTimeString(left);
            if (showEndDate)
            {
                View.IsMarkup = true;
                text += string.Format(
                    CultureInfo.InvariantCulture,
                    " <size={0}>{1}</size>",
                    View.Size - 2,
                    _timeEnd!.Value.ToString("HH:mm:ss dd-MM-yyyy", CultureInfo.InvariantCulture)
                );
            }
            if (View.Text != text)
                View.Text = text;
        }
        else
        {
            if (View.Text.Length > 0)
                View.Text = "";
            TimeIsOver?.Invoke();
        }
        ViewTimer = View.Text;
    }

    private static bool TryPart(string text, int start, int max, out int value) =>
        int.TryParse(
            text.AsSpan(start, 2),
            NumberStyles.None,
            CultureInfo.InvariantCulture,
            out value
        )
        && value <= max;
}
