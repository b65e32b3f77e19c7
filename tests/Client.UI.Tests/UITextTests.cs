/*
 * Pins how UIText.Get picks its answer: the kit's built-in captions serve while no source is
 * plugged in, and a key without a text is returned as it stands. UIText.Source is static, so the
 * test puts back what it found.
 */
using Korvane.UI;
using Vesk.Localization;

namespace Korvane.Client.UI.Tests;

public sealed class UITextTests
{
    [Fact]
    public void A_text_the_localization_lacks_reads_as_its_key_and_the_kit_captions_stand_only_before_it_is_plugged_in()
    {
        var before = UIText.Source;
        try
        {
            UIText.Source = null;
            Assert.Equal("OK", UIText.Get(LangSection.General, "ok_but"));
            Assert.Equal("no_such_key", UIText.Get(LangSection.General, "no_such_key"));

            // With a source set, its null for ok_but yields the key, not the built-in OK.
            UIText.Source = (section, key) => key == "close_but" ? "Закрыть" : null;
            Assert.Equal("Закрыть", UIText.Get(LangSection.General, "close_but"));
            Assert.Equal("ok_but", UIText.Get(LangSection.General, "ok_but"));
            Assert.Equal("no_such_key", UIText.Get(LangSection.Game_win, "no_such_key"));
        }
        finally
        {
            UIText.Source = before;
        }
    }
}
