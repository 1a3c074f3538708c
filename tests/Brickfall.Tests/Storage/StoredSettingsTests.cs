/*
 * Covers what the game keeps in its preference store: the first-launch defaults, the flag that
 * guards them, the typed accessors and the key names. Launch starts the game on a given store and
 * runs one frame, after which the defaults are in place. Tests then read through MyUtils.Current,
 * which follows the game created last, so launching twice on one store stands for closing and
 * reopening the game.
 */
using System.Reflection;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Storage;

public class StoredSettingsTests
{
    private static GameRuntime Launch(MemoryPreferenceStore prefs)
    {
        var rt = BrickfallGame.Start(new RuntimeOptions { Prefs = prefs });
        new HeadlessHost(rt).Step();
        return rt;
    }

    [Fact]
    public void Fresh_install_after_the_makers_splash_has_its_first_launch_values()
    {
        var prefs = new MemoryPreferenceStore();
        Launch(prefs);
        Assert.True(MyUtils.Current.GetBool(MyConstants.IS_LAUNCHED_FOR_FIRSTTIME));
        Assert.Equal(50, MyUtils.Current.GetInt(MyConstants.COINS));
        Assert.True(MyUtils.Current.GetBool(MyConstants.SOUND_ON));
        Assert.Equal(1, MyUtils.Current.GetInt(MyConstants.CURRENT_BALL_SKIN));
        Assert.Equal(600, MyUtils.Current.GetInt(MyConstants.FREE_COINS_TIMER));
        Assert.Equal(0, MyUtils.Current.GetInt(MyConstants.LEVEL_NO));
        Assert.Equal(0, MyUtils.Current.GetInt(MyConstants.SELECTED_LEVEL));
        // Skins 1 and 2 start owned and 3 to 20 read as false because they are absent. With the
        // flag, coins, sound, current skin and timer, that makes the 7 entries counted below; the
        // two level keys read 0 without being stored.
        for (var n = 1; n <= 20; n++) Assert.Equal(n <= 2, MyUtils.Current.GetBool("BALL_SKIN_" + n));
        // Nothing else is written: every other key starts absent.
        Assert.Equal(7, prefs.Entries().Count);
    }

    [Fact]
    public void Second_launch_writes_nothing_so_a_spent_balance_stays_spent()
    {
        var prefs = new MemoryPreferenceStore();
        Launch(prefs);
        // Each value differs from its default of 50, on or 1, so a second round of defaults would
        // show. The 0 and the false also catch code that takes an empty-looking value for a
        // missing one.
        MyUtils.Current.SetInt(MyConstants.COINS, 0);
        MyUtils.Current.SetBool(MyConstants.SOUND_ON, false);
        MyUtils.Current.SetInt(MyConstants.CURRENT_BALL_SKIN, 5);
        Launch(prefs);
        Assert.Equal(0, MyUtils.Current.GetInt(MyConstants.COINS));
        Assert.False(MyUtils.Current.GetBool(MyConstants.SOUND_ON));
        Assert.Equal(5, MyUtils.Current.GetInt(MyConstants.CURRENT_BALL_SKIN));
    }

    [Theory]
    [InlineData("1")]
    [InlineData("1.0")]
    [InlineData("\"1\"")]
    [InlineData("true")]
    [InlineData("2")]
    [InlineData("\"yes\"")]
    public void First_launch_flag_in_any_form_never_writes_the_defaults_over_the_players_values(string flag)
    {
        using var dir = new TempFolder();
        // The flag goes in as raw JSON, so the cases cover a number, a fraction, a quoted string
        // and a boolean. The file has no CURRENT_BALL_SKIN, which makes that key the sign of
        // whether defaults were filled in.
        File.WriteAllText(dir.File(JsonFilePreferenceStore.FileName), $$"""{"IS_LAUNCHED_FOR_FIRSTTIME": {{flag}}, "COINS": 7, "SOUND_ON": 0}""");
        var prefs = new JsonFilePreferenceStore(dir.Path, new Log());
        var rt = BrickfallGame.Start(new RuntimeOptions { Prefs = prefs });
        new HeadlessHost(rt).Step();
        Assert.Equal(7, MyUtils.Current.GetInt(MyConstants.COINS));
        Assert.False(MyUtils.Current.GetBool(MyConstants.SOUND_ON));
        // A flag that does not read as set fills in only what is missing, and is then set for good.
        Assert.True(MyUtils.Current.GetBool(MyConstants.IS_LAUNCHED_FOR_FIRSTTIME));
        // The forms 2 and "yes" do not read as set, so the missing skin is filled in as 1. The
        // other four count as set, the defaults are skipped, and the skin stays absent and reads
        // as 0.
        Assert.Equal(flag is "2" or "\"yes\"", MyUtils.Current.GetInt(MyConstants.CURRENT_BALL_SKIN) == 1);
    }

    [Fact]
    public void Makers_splash_opens_the_main_menu_after_three_seconds()
    {
        var prefs = new MemoryPreferenceStore();
        // Settles the consent question beforehand, so that it does not hold up the move to the
        // next scene.
        prefs.SetInt(AdKeys.showConsent, 1);
        var rt = BrickfallGame.Start(new RuntimeOptions { Prefs = prefs });
        var host = new HeadlessHost(rt);
        // At 60 frames a second, 180 frames are the three seconds; the scene still stands after
        // them and changes on frame 181.
        host.Step(180);
        Assert.Equal(SceneNames.Boot, rt.Scenes.Active.name);
        host.Step();
        Assert.Equal(SceneNames.Splash, rt.Scenes.Active.name);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Boolean_is_true_only_for_exactly_one(int? stored, bool expected)
    {
        BrickfallGame.Create(new RuntimeOptions());
        // The null case leaves the key absent. The cases 2 and -1 show that being nonzero is not
        // enough to read as true.
        if (stored is { } v) MyUtils.Current.SetInt("FLAG", v);
        Assert.Equal(expected, MyUtils.Current.GetBool("FLAG"));
    }

    [Fact]
    public void Typed_accessors_over_the_store()
    {
        var prefs = new MemoryPreferenceStore();
        BrickfallGame.Create(new RuntimeOptions { Prefs = prefs });
        Assert.Equal("", MyUtils.Current.GetString("never written"));
        Assert.Equal(0, MyUtils.Current.GetInt("never written"));
        MyUtils.Current.SetBool("B", true);
        MyUtils.Current.SetBool("C", false);
        MyUtils.Current.SetString("T", "text");
        // Read from the store itself, to show that booleans are kept as the integers 1 and 0.
        Assert.Equal((1, 0, "text"), (prefs.GetInt("B"), prefs.GetInt("C"), prefs.GetString("T")));
        // A text entry is not an integer: it reads as the default.
        Assert.Equal(0, MyUtils.Current.GetInt("T"));
        Assert.False(MyUtils.Current.GetBool("T"));
    }

    [Fact]
    public void Every_key_field_holds_its_own_name_in_declaration_order()
    {
        var fields = typeof(MyConstants).GetFields(BindingFlags.Public | BindingFlags.Static);
        // The list comes to 7 + 20 + 2 = 29 names, and a public static field added to MyConstants
        // has to be added here at the same place.
        var expected = new List<string> { "IS_LAUNCHED_FOR_FIRSTTIME", "COINS", "SOUND_ON", "LEVEL_NO", "SELECTED_LEVEL", "CONTINUE_GAME", "CURRENT_BALL_SKIN" };
        for (var n = 1; n <= 20; n++) expected.Add("BALL_SKIN_" + n);
        expected.Add("FROM_SPLASH");
        expected.Add("FREE_COINS_TIMER");
        Assert.Equal(expected, fields.Select(f => f.Name));
        // The value is the key used in the store, so a field renamed together with its value would
        // pass here but no longer find what players have saved; the literal names above catch
        // that.
        Assert.All(fields, f => Assert.Equal(f.Name, f.GetValue(null)));
        // IsInitOnly is true for a static readonly field and false for a const, so turning a key
        // into a const fails here.
        Assert.All(fields, f => Assert.True(f.IsInitOnly));
    }
}
