using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.UI.Links;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Town;

/// <summary>A small cost cell: a resource's icon on its colour and an amount, or a duration for the time resource.</summary>
public sealed class ResourceValuePresenter : Component
{
    /// <summary>How strongly the resource's colour shows behind its icon.</summary>
    public const float TintStrength = 0.3f;

    public Image? backgroundImage;
    public Image? iconImage;
    public Label? Value;

    /// <summary>The resource's name beside the amount, when the cell has room for one.</summary>
    public Label? NameText;
    public int ResourceId;
    public float Val;

    public void Init(int resourceId)
    {
        SetImages();
        ResourceId = resourceId;
        if (backgroundImage is not null)
            backgroundImage.Color = ColorHelper.GetColorForRes(resourceId).WithAlpha(TintStrength);
        if (iconImage is not null)
            iconImage.Sprite = ResourcesContainer.Instance?.ResourceIcons.GetValueOrDefault(
                resourceId
            );
        if (
            NameText is not null
            && GameSettingOrNull()?.ResDictionary.GetValueOrDefault(resourceId) is { } res
        )
            NameText.Text = LocalizationHelper.GetLocalizedString(res);
        Element.Active = true;
        PediaButton.Set(
            Element,
            false,
            true,
            PediaButton.PediaPageType.ResourceView,
            resourceId,
            1
        );
    }

    public void Init(int resourceId, int value)
    {
        Init(resourceId);
        Val = value;
        Show(
            resourceId == GameConstant.Time
                ? Korvane.Helpers.Timer.GetTimeString(TimeSpan.FromMinutes(value))
                : Korvane.City.Figures.Large(value)
        );
    }

    public void Init(int resourceId, float value)
    {
        Init(resourceId);
        Val = value;
        Show(FormatHelper.LargeNumberFormat(value));
    }

    /// <summary>Finds the backdrop and the icon inside it when the template did not name them.</summary>
    public void SetImages()
    {
        if (backgroundImage is not null && iconImage is not null)
            return;
        foreach (var child in Element.Children)
        {
            if (child.Get<Image>() is not { } outer)
                continue;
            foreach (var grandchild in child.Children)
            {
                if (grandchild.Get<Image>() is not { } inner)
                    continue;
                backgroundImage = outer;
                iconImage = inner;
            }
        }
    }

    private void Show(string text)
    {
        if (Value is not null)
            Value.Text = text;
    }

    private static GameSetting? GameSettingOrNull() => Korvane.Game.GameManager.Settings;
}
