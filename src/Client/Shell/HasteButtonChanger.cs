using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Game;

namespace Korvane.Helpers;

/// <summary>Shows the free speed-up image while a task has less than a quarter of an hour left.</summary>
public sealed class HasteButtonChanger : Component
{
    public const int MINUTES_FOR_FREE_HASE = 15;

    public Sprite? freeConstructButtonImage { get; set; }
    public Sprite? nonFreeConstructButtonImage { get; set; }
    public Image? buyButtonImage { get; set; }

    /// <summary>When the task ends, in server time.</summary>
    public DateTime timeEnd { get; private set; }

    public void SetTimeEnd(DateTime end) => timeEnd = end;

    /// <summary>Also true once the end has passed.</summary>
    public bool IsFreeHaste => Remaining < TimeSpan.FromMinutes(MINUTES_FOR_FREE_HASE);

    private TimeSpan Remaining => timeEnd - GameManager.ServerTime;

    protected override void OnUpdate()
    {
        if (buyButtonImage is null)
            return;
        var left = Remaining;
        buyButtonImage.Sprite =
            left > TimeSpan.Zero && left < TimeSpan.FromMinutes(MINUTES_FOR_FREE_HASE)
                ? freeConstructButtonImage
                : nonFreeConstructButtonImage;
    }
}
