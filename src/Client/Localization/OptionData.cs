using Korvane.Engine.Drawing;

namespace Vesk.Localization;

/// <summary>One option of a localized drop-down: the key of its text, and its picture.</summary>
public sealed record OptionData(LocalizationKey key, Sprite? image = null);
