using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;

namespace Korvane.States;

/// <summary>
/// The flag designs, the 16-colour palette and the crests. Flags stored on the server hold indexes into these
/// lists, so the order of the design folders and crest files is part of the data.
/// </summary>
public sealed class FlagsTemplates
{
    public const string TemplatesFolder = "Textures/Icons/FlagTemplates";
    public const string CrestsFolder = "Textures/Icons/Crests";

    /// <summary>The crest's height as a share of the flag's.</summary>
    const float CrestShare = 0.62f;

    readonly SpriteLibrary _sprites;

    public FlagsTemplates(
        SpriteLibrary sprites,
        IReadOnlyList<FlagDesign> templates,
        IReadOnlyList<string> crestPaths
    )
    {
        _sprites = sprites;
        this.templates = templates;
        crests = new CrestList(sprites, crestPaths);
        BuildPalette();
    }

    /// <summary>The catalogue that flags use when none is given them.</summary>
    public static FlagsTemplates? Instance { get; set; }

    public IReadOnlyList<FlagDesign> templates { get; }

    public List<Color> colors { get; } = new();

    public IReadOnlyList<Sprite?> crests { get; }

    /// <summary>The designs and crests under an art folder, each list in file-name order.</summary>
    public static FlagsTemplates Load(string artRoot, SpriteLibrary sprites)
    {
        var designs = new List<FlagDesign>();
        var folder = Path.Combine(artRoot, TemplatesFolder);
        var designFolders = Directory.Exists(folder) ? Directory.GetDirectories(folder) : [];
        Array.Sort(designFolders, StringComparer.Ordinal);
        foreach (var dir in designFolders)
        {
            var name = Path.GetFileName(dir);
            var fields = Directory.GetFiles(dir, "field_*.svg");
            Array.Sort(fields, StringComparer.Ordinal);
            designs.Add(
                new FlagDesign(
                    name,
                    $"{TemplatesFolder}/{name}/background",
                    Array.ConvertAll(
                        fields,
                        f => $"{TemplatesFolder}/{name}/{Path.GetFileNameWithoutExtension(f)}"
                    )
                )
            );
        }
        var crestFolder = Path.Combine(artRoot, CrestsFolder);
        var crestFiles = Directory.Exists(crestFolder)
            ? Directory.GetFiles(crestFolder, "*.svg")
            : [];
        Array.Sort(crestFiles, StringComparer.Ordinal);
        var crests = Array.ConvertAll(
            crestFiles,
            f => $"{CrestsFolder}/{Path.GetFileNameWithoutExtension(f)}"
        );
        return new FlagsTemplates(sprites, designs, crests);
    }

    public Color Colour(int index) =>
        index >= 0 && index < colors.Count ? colors[index] : Color.White;

    /// <summary>
    /// A new drawing of the design at the index. Other players choose the index, so one past the list falls back
    /// to the first design; a negative one, or an empty list, draws nothing.
    /// </summary>
    public Element? Instantiate(int templateIndex)
    {
        if (templateIndex < 0 || templates.Count == 0)
            return null;
        var design = templates[templateIndex < templates.Count ? templateIndex : 0];
        var root = new Element(design.Name).Fill();
        var background = new Image(_sprites.Get(design.Background));
        root.Add(new Element("Background").Fill().With(background));
        var fields = new List<Image>(design.Fields.Count);
        foreach (var path in design.Fields)
        {
            var field = new Image(_sprites.Get(path)) { HitTest = false };
            root.Add(new Element("Field").Fill().With(field));
            fields.Add(field);
        }
        var crest = new Image { HitTest = false, PreserveAspect = true };
        var crestElement = new Element("Crest").With(crest);
        crestElement.AnchorMin = new Vector2(0.5f - CrestShare / 3, 0.5f - CrestShare / 2);
        crestElement.AnchorMax = new Vector2(0.5f + CrestShare / 3, 0.5f + CrestShare / 2);
        root.Add(crestElement);
        root.With(new FlagTemplate(background, fields, crest, this));
        return root;
    }

    /// <summary>Intensity 127 below 8 and 255 from 8; bits 2, 1, 0 choose red, green and blue; 8 is a dark grey.</summary>
    void BuildPalette()
    {
        if (colors.Count >= 16)
            return;
        for (var i = 0; i < 16; i++)
        {
            var level = (byte)(i < 8 ? 127 : 255);
            colors.Add(
                new Color(
                    (i & 4) != 0 ? level : (byte)0,
                    (i & 2) != 0 ? level : (byte)0,
                    (i & 1) != 0 ? level : (byte)0
                )
            );
        }
        colors[8] = new Color(64, 64, 64);
    }
}
