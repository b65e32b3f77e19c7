namespace Q_RVN;

/// <summary>A rules object shown by name: its tokens and the text section they live in.</summary>
public interface ILocalizable
{
    string? GetNameToken();

    string? GetDescriptionToken();

    string GetSubjectToken();
}
