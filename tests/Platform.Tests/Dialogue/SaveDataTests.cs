/*
 * Checks that checkpoint text survives a round trip and that unusable text is refused with the
 * right reason. Sample builds a dialogue state that SaveData.Write turns into text and
 * SaveData.TryRead turns back. The refusal cases start mostly from that same good text with one
 * thing spoiled, while the last test computes a matching check with SaveData.Hash, so that only
 * the reading of the lines can object.
 */
using Ashwood.Platform.Dialogue;
using Xunit;

namespace Ashwood.Platform.Tests.Dialogue;

public class SaveDataTests
{
    private static DialogueState Sample()
    {
        var s = new DialogueState();
        s.Variables["Kills"] = 3;
        s.Variables["Met.Anna"] = true;
        // The format separates entries by line breaks, so a value with a break of its own, spaces,
        // a percent sign and tildes must come back unchanged.
        s.Variables["Note"] = "under the bridge\nthen left, 100% ~sure~";
        s.Variables["Empty"] = "";
        s.Variables["Шифр"] = "дверь №2";
        s.Variables["Tenth"] = 0.1;
        s.Quests["FindKey"] = "active";
        s.Actor("Player")["CurrentWeaponIndex"] = 2;
        s.Actor("Player")["Weapons"] = "Pistol:1:8:24|Rifle:1:30:0";
        return s;
    }

    [Fact]
    public void A_checkpoint_reads_back_every_value_with_its_kind_and_the_level()
    {
        var text = SaveData.Write("Level 3", Sample());
        Assert.True(SaveData.TryRead(text, out var snap, out var reason), reason);
        Assert.Equal("Level 3", snap.Level);
        var expected = Sample();
        Assert.Equal(expected.Variables, snap.State.Variables);
        Assert.Equal(expected.Quests, snap.State.Quests);
        Assert.Equal(expected.Actors["Player"], snap.State.Actors["Player"]);
        // Written twice from equal states, the text is the same: entries are written in a fixed order.
        Assert.Equal(text, SaveData.Write("Level 3", Sample()));
    }

    public static TheoryData<string, string> Refused()
    {
        var good = SaveData.Write("Level3", Sample());
        var lines = good.Split('\n');
        // Changing "n 3" to "n 4" leaves a readable line, so only the check can notice it. The
        // check also covers the first line, yet a changed format number must be reported as such
        // and not as damage, which means the format is judged first.
        return new TheoryData<string, string>
        {
            { "", "empty" },
            { "   ", "empty" },
            { "{\"Kills\":3}", "not a checkpoint written by this game" },
            { "Variable={}; Actor={}", "not a checkpoint written by this game" },
            { good[..(good.Length / 2)], "cut short" },
            { good[..^3], "damaged" },
            { string.Join('\n', lines[..^1]), "cut short" },
            { good.Replace("active", "failure"), "damaged" },
            { good.Replace("n 3\n", "n 4\n"), "damaged" },
            { good + "\nvar Extra n 1", "after its end line" },
            { good.Replace("ashwood-dialogue-save 1", "ashwood-dialogue-save 2"), "later version of the game (format 2" },
            { good.Replace("ashwood-dialogue-save 1", "ashwood-dialogue-save x"), "format number 'x'" },
            { "ashwood-dialogue-save 1\nvar A q 1\nend 1 00000000", "damaged" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_text_that_is_not_a_whole_checkpoint_of_a_known_format_is_refused_with_its_reason(string text, string because)
    {
        Assert.False(SaveData.TryRead(text, out _, out var reason));
        Assert.Contains(because, reason);
    }

    [Fact]
    public void A_record_that_passes_the_check_but_cannot_be_read_is_refused_by_line()
    {
        // Hand-made texts with a correct check still have every line read strictly.
        foreach (var (body, line) in new[] { ("level A\nvar X q 1\n", 3), ("level A\nvar X n NaN\n", 3), ("level A\nlevel B\n", 3), ("var X n 1\n", 0) })
        {
            var head = "ashwood-dialogue-save 1\n" + body;
            // The end line carries the number of body lines and the hash of all text before it in
            // eight hex digits. For "level A\nvar X q 1\n" Split gives three parts, the last one
            // empty, so the count is 2.
            var text = head + $"end {body.Split('\n').Length - 1} {SaveData.Hash(head):x8}";
            Assert.False(SaveData.TryRead(text, out _, out var reason));
            Assert.Contains(line == 0 ? "names no level" : $"line {line}", reason);
        }
    }
}
