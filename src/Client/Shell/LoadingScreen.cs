using System.Globalization;
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;

namespace Korvane.Shell;

/// <summary>
/// The loading view: a bar that moves toward the target progress at a bounded speed, a percentage, and a tip
/// that changes with each showing. It is kept across scenes, so a load started in one scene ends in the next.
/// </summary>
public sealed class LoadingScreen : SharedSingleton<LoadingScreen>
{
    public const string TipCounterKey = "loadGameMessageCounter";
    public const string TipSection = "Authorization";

    private float _value;
    private Label? _text;
    private LoadingBar _slider = null!;
    private Element body = null!;
    private bool _loading;
    private Label? message;
    private Image? loadingPic;
    private int picsCount;
    private Element? oHeader;
    private Element? oHex;

    /// <summary>How far the bar may move per second.</summary>
    public float _loadingSmooth { get; set; } = 0.5f;

    /// <summary>The target progress, 0 to 1.</summary>
    public float value
    {
        get => _value;
        set
        {
            _value = value;
            OnValueChange();
        }
    }

    /// <summary>Where the bar stands now.</summary>
    public float Bar => _slider.Fill;

    public bool IsShown => body.Active;

    public bool IsLoading => _loading;

    public int count { get; private set; }

    public string token { get; private set; } = "";

    public string Tip => message?.Text ?? "";

    /// <summary>The picture inside the emblem, its count, the title and the emblem: layout only, the load ignores them.</summary>
    public Image? LoadingPicture => loadingPic;

    public int PictureCount => picsCount;

    public Element? Header => oHeader;

    public Element? Hex => oHex;

    /// <summary>Fired when the bar reaches the end.</summary>
    public Signal onLoaded { get; } = new();

    /// <summary>Builds the loading view; keep it across scenes.</summary>
    public static Element Create()
    {
        var screen = new LoadingScreen();
        var bar = new Element("Bar")
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0, -8), new Vector2(420, 12))
            .With(new LoadingBar(), out screen._slider);
        var percent = new Element("Percent")
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0, -36), new Vector2(420, 24))
            .With(
                new Label("0%")
                {
                    Font = ShellLook.Sans,
                    Size = 15,
                    Color = ShellLook.MutedOnSlate,
                },
                out var percentLabel
            );
        var title = new Element("Title")
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0, 56), new Vector2(600, 72))
            .With(
                new Label("Korvane")
                {
                    Font = ShellLook.Serif,
                    Size = 54,
                    Bold = true,
                    Color = ShellLook.Parchment,
                    Align = Align.Center,
                }
            );
        var picture = new Element("Picture")
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30))
            .With(new Image(ShellLook.Brass.WithAlpha(0.8f)) { CornerRadius = 15 }, out var pic);
        var hex = new Element("Hex")
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(96, 110))
            .With(new LoadingHex())
            .Add(picture);
        var tip = new Element("Tip")
            .Place(new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(760, 48))
            .With(
                new Label("")
                {
                    Font = ShellLook.Sans,
                    Size = 16,
                    Wrap = true,
                    Color = ShellLook.MutedOnSlate,
                    Align = Align.Center,
                },
                out var tipLabel
            );
        var body = new Element("Body")
            .Fill()
            .With(new ShellBackground())
            .Add(hex, title, bar, percent, tip);
        body.Active = false;
        screen.body = body;
        screen._text = percentLabel;
        screen.message = tipLabel;
        screen.loadingPic = pic;
        screen.picsCount = 1;
        screen.oHeader = title;
        screen.oHex = hex;
        var root = new Element(nameof(LoadingScreen)).Fill().With(screen).Add(body);
        root.DrawLayer = KeptLayers.Loading;
        return root;
    }

    /// <summary>Shows the view with the bar at 0; a bar already moving is reset, not doubled.</summary>
    public void Show()
    {
        value = 0;
        _slider.Fill = 0;
        SetPercent();
        body.Active = true;
        ShowMessage();
        if (_loading)
            return;
        _loading = true;
        StartRoutine(LoadRoutine());
    }

    /// <summary>Hides the view; the bar goes on to the end unseen.</summary>
    public void Hide() => body.Active = false;

    public void OnValueChange() { }

    /// <summary>Picks the next loading tip, and starts again from the first when the texts run out.</summary>
    public void ShowMessage()
    {
        var preferences = ClientHost.Services.Preferences;
        count = preferences.GetInt(TipCounterKey) + 1;
        token = "game_message_title_" + count.ToString("D2", CultureInfo.InvariantCulture);
        var texts = ClientHost.Services.Texts;
        if (texts?.Find(TipSection, token) is { } text)
            preferences.SetInt(TipCounterKey, count);
        else
        {
            text = texts?.Find(TipSection, "game_message_title_00") ?? "";
            preferences.SetInt(TipCounterKey, 0);
        }
        if (message is not null)
            message.Text = text;
    }

    protected override void OnHidden() => _loading = false;

    private IEnumerator<Wait?> LoadRoutine()
    {
        while (true)
        {
            if (_slider.Fill >= 1)
            {
                onLoaded.Raise();
                _loading = false;
                yield break;
            }
            var step = _loadingSmooth * Runtime!.Clock.Delta;
            var gap = _value - _slider.Fill;
            _slider.Fill = Math.Abs(gap) <= step ? _value : _slider.Fill + MathF.Sign(gap) * step;
            SetPercent();
            yield return null;
        }
    }

    private void SetPercent()
    {
        if (_text is null)
            return;
        var text = ((int)(_slider.Fill * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        if (_text.Text != text)
            _text.Text = text;
    }
}
