using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.City;

/// <summary>
/// One own town's entry on the top bar: its number in Roman figures, drawn in the colour of its status and
/// marked while an army comes to attack it.
/// </summary>
public sealed class CityChanger : Component
{
    public const int statusOk = 0;
    public const int statusNormal = 1;
    public const int statusAlert = 2;
    public const int statusWarning = 3;

    /// <summary>The army-move task of an attack.</summary>
    public const int Task_Attack = 3;

    Action<int> _submit = static _ => { };

    public Button Button { get; private set; } = null!;

    /// <summary>The entry's face, in the colour of its status.</summary>
    public Image ChangeImage { get; private set; } = null!;

    /// <summary>Shown only while an army comes to attack the town.</summary>
    public Element IncomingAttackAlertImage { get; private set; } = null!;

    public Label Label { get; private set; } = null!;

    public int townId { get; set; }

    public Color stOk { get; private set; }
    public Color stOkSelected { get; private set; }
    public Color stNormal { get; private set; }
    public Color stNormalSelected { get; private set; }
    public Color stAlert { get; private set; }
    public Color stAlertSelected { get; private set; }
    public Color stWarning { get; private set; }
    public Color stWarningSelected { get; private set; }

    Color _labelOn = default,
        _labelOff = default;

    /// <summary>A new entry; <paramref name="submit"/> hears the entry's town on a left click.</summary>
    public static Element Create(
        string name,
        CityTheme theme,
        Action<int> submit,
        out CityChanger entry
    )
    {
        var root = new Element(name).Preferred(width: 44, height: 40);
        root.With(new CityChanger(), out entry);
        entry._submit = submit;
        root.With(new Image(theme.RaisedSlate) { CornerRadius = 8 }, out var face);
        root.With(new Button { Background = face }, out var button);
        entry.ChangeImage = face;
        entry.Button = button;
        root.Add(
            new Element("Label")
                .Fill()
                .With(
                    CityKit.Text(theme, 18, theme.Parchment, Align.Center, serif: true),
                    out var label
                )
        );
        entry.Label = label;
        entry.IncomingAttackAlertImage = new Element("IncomingAttackAlertImage")
            .Place(Anchors.TopRight, new Vector2(4, 4), new Vector2(12, 12))
            .With(
                new Image(theme.Danger)
                {
                    CornerRadius = 6,
                    OutlineColor = theme.Slate,
                    OutlineWidth = 2,
                    HitTest = false,
                }
            );
        entry.IncomingAttackAlertImage.Active = false;
        root.Add(entry.IncomingAttackAlertImage);
        entry.stOk = theme.RaisedSlate;
        entry.stOkSelected = theme.Brass;
        entry.stNormal = theme.Slate;
        entry.stNormalSelected = theme.Brass.MixedWith(theme.Slate, 0.2f);
        entry.stAlert = theme.Danger.MixedWith(theme.RaisedSlate, 0.5f);
        entry.stAlertSelected = theme.Danger.MixedWith(theme.Brass, 0.6f);
        entry.stWarning = theme.Danger;
        entry.stWarningSelected = theme.Danger.MixedWith(theme.Brass, 0.35f);
        entry._labelOn = theme.Slate;
        entry._labelOff = theme.Parchment;
        button.Clicked.AddPermanent(entry.Submit);
        return root;
    }

    /// <summary>The left click: the bar decides whether the town becomes current or the camera goes to it.</summary>
    public void Submit() => _submit(townId);

    /// <summary>Shows the status in its plain or selected form; an unknown status shows as ok.</summary>
    public void SetupStatus(bool selected, int status)
    {
        var face = (status, selected) switch
        {
            (statusOk, false) => stOk,
            (statusOk, true) => stOkSelected,
            (statusNormal, false) => stNormal,
            (statusNormal, true) => stNormalSelected,
            (statusAlert, false) => stAlert,
            (statusAlert, true) => stAlertSelected,
            (statusWarning, false) => stWarning,
            (statusWarning, true) => stWarningSelected,
            _ => stOk,
        };
        ChangeImage.Color = face;
        Button.Colors = StateColors.From(face, face.WithAlpha(0.5f));
        Label.Color = selected && status is >= statusOk and <= statusWarning ? _labelOn : _labelOff;
        IncomingAttackAlertImage.Active = status == statusWarning;
    }
}
