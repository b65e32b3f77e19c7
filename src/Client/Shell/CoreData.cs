/*
 * Shares one settings object, default-constructed until another is assigned.
 */
using Korvane.Helpers;

namespace Korvane.Shell;

/// <summary>The packaged core settings.</summary>
public sealed class CoreData : SharedSingleton<CoreData>
{
    public UICoreSettingsAsset UiCoreSettings { get; set; } = new();
}
