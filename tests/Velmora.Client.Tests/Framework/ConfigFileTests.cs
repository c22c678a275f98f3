/*
 * Checks how settings and JSON lines survive on disk: values are set through one object and read
 * through a second one on the same file, so only what was written counts. The other tests prepare
 * a damaged, blocked or misplaced file first and check that the sound parts and the old contents
 * are kept. The file lies in the persistent folder, at the path that FilePath gives.
 */
using System.Globalization;

namespace Velmora.Client.Tests;

public sealed class ConfigFileTests : ClientTest
{
    private const string Name = "settings.ini";

    private static string FilePath => Path.Combine(Folders.Persistent, Name);

    [Fact]
    public void Values_read_back_under_a_comma_decimal_culture()
    {
        // InvariantCulture is read-only; its clone can be given the comma that would turn 0.5 into
        // 0,5 if numbers were written by the current culture.
        var commas = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        commas.NumberFormat.NumberDecimalSeparator = ",";
        var usual = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = commas;
        try
        {
            var written = new ConfigUtlis(Name);
            // Without a section name the value goes under [Default], as the file text below shows.
            written.SetFloat("half", 0.5f);
            written.SetFloat("whole", 1f);
            written.SetFloat("tiny", 0.00001f);
            // Quotes, brackets and an equals sign inside a value must not be taken for the file's
            // own syntax.
            written.SetString("User", "name", "[Li\"ora] = \"1.5\"");
            written.SetBool("User", "on", true);
            written.SetInt("User", "count", -3);
            written.SetLong("User", "id", 1L << 40);

            var read = new ConfigUtlis(Name);
            Assert.Equal((0.5f, 1f, 0.00001f), (read.GetFloat("half", 0), read.GetFloat("whole", 0), read.GetFloat("tiny", 0)));
            Assert.Equal("[Li\"ora] = \"1.5\"", read.GetString("User", "name", null));
            Assert.True(read.GetBool("User", "on", false));
            Assert.Equal((-3L, 1L << 40), (read.GetLong("User", "count", 0), read.GetLong("User", "id", 0)));
            Assert.Equal(5, read.GetSectionLines("User").Length);
            Assert.StartsWith("[Default]\nhalf=0.5\nwhole=1\ntiny=1E-05\n\n[User]\n", File.ReadAllText(FilePath));
        }
        finally
        {
            CultureInfo.CurrentCulture = usual;
        }
    }

    /// <summary>
    /// Each of these leaves b at its fallback of -1 while a and c are read. The torn header [Us
    /// opens no section, so c still belongs with a.
    /// </summary>
    [Theory]
    [InlineData("b=")]
    [InlineData("b=Tru")]
    [InlineData("b=1.2.3")]
    [InlineData("b=\"torn")]
    [InlineData("[Us")]
    public void A_damaged_line_costs_only_itself(string damaged)
    {
        File.WriteAllText(FilePath, $"# note\r\na=1\r\n{damaged}\r\nc= 3\r\n");
        var config = new ConfigUtlis(Name);
        Assert.Equal((1, -1, 3), (config.GetInt("a", -1), config.GetInt("b", -1), config.GetInt("c", -1)));
    }

    [Fact]
    public void Only_a_sound_change_touches_the_file()
    {
        File.WriteAllText(FilePath, "// kept\n[A]\nname=\"old\"\n[B]\nn=1\n");
        var config = new ConfigUtlis(Name);

        // Setting the value it already has writes nothing; a write would have dropped the // kept
        // line, as the Delete below does.
        config.SetInt("B", "n", 1);
        // Written as it is, this value would read back as a section and a key of its own, so it is
        // refused with an error.
        config.SetString("A", "name", "x\"\n[Debug]\nSkipGuide=true");
        Assert.Contains("line break", Assert.Single(TakeErrors()));
        Assert.StartsWith("// kept", File.ReadAllText(FilePath));

        // Removing the last key of B removes its heading too.
        config.Delete("B", "n");
        Assert.Equal("[A]\nname=\"old\"\n\n", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_whole()
    {
        var config = new ConfigUtlis(Name);
        config.SetInt("n", 1);
        // A folder at the temporary file's path makes the write fail before the real file is
        // replaced.
        Directory.CreateDirectory(FilePath + ".tmp");

        Assert.ThrowsAny<Exception>(() => config.SetInt("n", 2));
        Assert.Equal(1, new ConfigUtlis(Name).GetInt("n", 0));
    }

    [Fact]
    public void A_folder_in_the_files_place_is_set_aside_whole_and_the_settings_start_afresh()
    {
        Directory.CreateDirectory(Path.Combine(FilePath, "inner"));
        File.WriteAllText(Path.Combine(FilePath, "inner", "kept.txt"), "mine");
        // The first name for setting things aside is taken, so the folder must go to .damaged2 and
        // leave this one untouched.
        Directory.CreateDirectory(FilePath + ".damaged");

        var config = new ConfigUtlis(Name);
        config.SetInt("n", 4);

        Assert.Equal(4, new ConfigUtlis(Name).GetInt("n", 0));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(FilePath + ".damaged2", "inner", "kept.txt")));
        Assert.Empty(Directory.GetFileSystemEntries(FilePath + ".damaged"));
    }

    [Fact]
    public void Json_lines_survive_a_damaged_neighbour()
    {
        // The value ends in a line break of its own, which must be stored escaped so that the
        // entry stays on one line.
        new ConfigJsonUtlis(Name).Set("1_2", "{\"text\":\"灯\"}\n");
        // Puts three bad lines ahead of the good one: a torn object, a number and a null, the last
        // two being valid JSON but no entries. A key that is not found reads as an empty string.
        File.WriteAllText(FilePath, "{\"key\":\"torn\n42\nnull\n" + File.ReadAllText(FilePath));

        var history = new ConfigJsonUtlis(Name);

        Assert.Equal(("{\"text\":\"灯\"}\n", ""), (history.Get("1_2"), history.Get("torn")));
    }
}
