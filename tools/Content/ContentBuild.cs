using Q_RVN;
using Vesk.Localization;

namespace Korvane.Content;

/// <summary>
/// Checks content/ and, when nothing is wrong, writes the game's resources: the catalogue
/// "mysetting", the text database "texts.json", the new-town rules "newtown.json" and the pictures
/// under their sprite paths. Given the code's folder, it also checks every text key that the code names.
/// </summary>
public sealed class ContentBuild
{
    public const string CatalogueFile = "mysetting";
    public const string TextsFile = "texts.json";
    public const string NewTownFile = "newtown.json";

    public ContentBuild(string contentFolder, string? codeFolder = null)
    {
        Folder = contentFolder;
        CodeFolder = codeFolder;
    }

    public string Folder { get; }
    public string? CodeFolder { get; }
    public ContentFaults Faults { get; } = new();
    public GameSetting? Catalogue { get; private set; }
    public LocalizationDatabase? Texts { get; private set; }
    public Sources? Sources { get; private set; }
    public Ids? Names { get; private set; }
    public NewTown? NewTown { get; private set; }

    /// <summary>Reads and checks everything; true when there is no fault.</summary>
    public bool Check()
    {
        Sources = new Sources(Path.Combine(Folder, "rules"), Faults);
        var compiler = new CatalogueCompiler(Sources);
        Catalogue = compiler.Compile();
        Names = compiler.Names;
        NewTown = NewTown.Read(Sources, Names);
        CatalogueChecks.Run(Catalogue, compiler.TableFiles, Faults);
        Texts = TextCompiler.Compile(Path.Combine(Folder, "texts"), Faults);
        TextCompiler.Require(Texts, TextKeys.Of(Catalogue, compiler.EventNames), Faults);
        // Every language the game offers shows its own texts; none silently falls back to English.
        TextCompiler.RequireLanguages(
            Texts,
            Vesk.Localization.GameLanguages.Languages.Select(row => row.id.ToString()),
            Faults
        );
        if (CodeFolder is not null)
            TextCompiler.RequireNamed(Texts, CodeTextKeys.Of(CodeFolder), Faults);
        PictureCheck.Check(Catalogue, Path.Combine(Folder, "art"), Faults);
        return !Faults.Any;
    }

    public void Write(string resourcesFolder)
    {
        Directory.CreateDirectory(resourcesFolder);
        var bytes =
            Transport.Serialize(Catalogue)
            ?? throw new InvalidOperationException("The catalogue cannot be written.");
        File.WriteAllBytes(Path.Combine(resourcesFolder, CatalogueFile), bytes);
        using (var texts = File.Create(Path.Combine(resourcesFolder, TextsFile)))
            Texts!.Write(texts);
        using (var town = File.Create(Path.Combine(resourcesFolder, NewTownFile)))
            NewTown!.Write(town);
        var art = Path.Combine(Folder, "art");
        foreach (var svg in Directory.GetFiles(art, "*.svg", SearchOption.AllDirectories))
        {
            var target = Path.Combine(resourcesFolder, Path.GetRelativePath(art, svg));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(svg, target, overwrite: true);
        }
    }
}
