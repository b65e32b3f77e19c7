using System.Reflection;
using Korvane.LocalWorld.World;

namespace LocalWorld.Tests;

public class TextsTests
{
    [Fact]
    public void Every_refusal_has_its_own_Russian_text()
    {
        var keys = typeof(Texts)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetValue(null)!)
            .ToList();
        Assert.NotEmpty(keys);
        var untranslated = keys.Where(k =>
            Texts.Get("ru", k, 1, 2, 3) == Texts.Get("en", k, 1, 2, 3)
        );
        Assert.Empty(untranslated);
        Assert.Equal("Сначала войдите.", Texts.Get("ru", Texts.SignInFirst));
        // A language without texts falls back to English.
        Assert.Equal(Texts.Get("en", Texts.Failed), Texts.Get("tr", Texts.Failed));
    }
}
