/*
 * Checks the validation of audio, sound and popup tables by breaking one thing in otherwise valid
 * data and looking for the error that points at it. The rule text of a case selects the edit in
 * the test's switch, so the two strings must stay equal. Audio tables only go through the
 * validator; sounds are also registered, to see that the refusal is logged and the key left out.
 * Popup cases run on a two-row catalogue built in the test. The sound and popup tests share the
 * current asset catalogue.
 */
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Services;
using Stonecrest.Content.Audio;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Audio;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Support;
using Stonecrest.Game.Tests.Ui;
using Xunit;

namespace Stonecrest.Game.Tests.Data;

/// <summary>The rules of the audio table, the sound descriptions and the popup catalogue, each naming file, row and field.</summary>
public class AudioAndPopupRulesTests : GameTest
{
    private const string AUDIO = "SOAudioData.json";

    /// <summary>
    /// Row texts hold the position and display name from the loaded table, so reordering or
    /// renaming its rows means changing them here. An error on the table itself has an empty row,
    /// and a missing row is reported on the list without an index.
    /// </summary>
    [Theory]
    [InlineData("unknown kind", "audioInfos[2] (Building set down)", "type")]
    [InlineData("number for a kind", "audioInfos[2] (Building set down)", "type")]
    [InlineData("duplicate kind", "audioInfos[3] (Egg in flight)", "type")]
    [InlineData("volume over 1", "audioInfos[4] (Experience per kill)", "volume")]
    [InlineData("volume not a number", "audioInfos[4] (Experience per kill)", "volume")]
    [InlineData("negative source count", "", "maxSource")]
    [InlineData("clip not in the catalogue", "audioInfos[5] (Building picked up)", "clipReferences[0]")]
    [InlineData("row without a clip", "audioInfos[5] (Building picked up)", "clipReferences")]
    [InlineData("kind without a row", "audioInfos", "type")]
    public void A_broken_audio_table_rule_names_its_row_and_field(string rule, string row, string field)
    {
        // The edits below change the loaded assets in place, which is how they reach the validator
        // through the same list.
        var files = ConfigFiles.LoadAll();
        var table = (SOAudioData)files.Single(f => f.Asset is SOAudioData).Asset;
        var rows = table.audioInfos;
        switch (rule)
        {
            case "unknown kind":
                rows[2].type = "Chicken_Dance";
                break;
            case "number for a kind":
                // Enum.TryParse accepts digits as text, so a check by parsing alone would let "3"
                // through.
                rows[2].type = "3";
                break;
            case "duplicate kind":
                // Row 3 repeats row 2, and the later row is the one expected in the error.
                rows[3].type = rows[2].type;
                break;
            case "volume over 1":
                rows[4].volume = 1.5f;
                break;
            case "volume not a number":
                // NaN answers false to both "below 0" and "above 1", so a range check has to be
                // written to catch it.
                rows[4].volume = float.NaN;
                break;
            case "negative source count":
                table.maxSource = -1;
                break;
            case "clip not in the catalogue":
                rows[5].clipReferences[0] = new AudioClipReference("sound/nothing");
                break;
            case "row without a clip":
                rows[5].clipReferences.Clear();
                break;
            case "kind without a row":
                rows.RemoveAll(r => r.type == nameof(AudioClipType.Reroll));
                break;
        }

        // The delegate tells whether a clip key exists. It denies only the key used by the missing
        // clip case, so no case needs real clips registered.
        var errors = ConfigValidator.Validate(files, key => key != "sound/nothing");

        // Other errors are allowed beside the expected one: overwriting the type of row 3, for
        // instance, can also leave its former kind without a row.
        Assert.Contains(errors, e => e.File == AUDIO && e.Row == row && e.Field == field);
    }

    [Theory]
    [InlineData("layer held for no time", "sounds[0] (tap_1)", "layers[0].duration")]
    [InlineData("frequency not a number", "sounds[2] (merge_1)", "layers[1].frequency")]
    [InlineData("sustain over 1", "sounds[4] (reroll)", "layers[0].envelope.sustain")]
    [InlineData("duplicate name", "sounds[1] (tap_1)", "name")]
    [InlineData("sound without layers", "sounds[3] (merge_2)", "layers")]
    [InlineData("not a note", "music[0] (home)", "parts[4].notes")]
    [InlineData("no tempo", "music[1] (battle)", "tempo")]
    [InlineData("sample rate too low", "music[1] (battle)", "sampleRate")]
    public void A_broken_sound_is_named_by_row_and_field_and_left_out_of_the_catalogue_so_it_stays_silent(string rule, string row, string field)
    {
        var bank = SoundBank.Load();
        string key;
        switch (rule)
        {
            case "layer held for no time":
                bank.sounds[0].layers[0].duration = 0f;
                key = "sound/tap_1";
                break;
            case "frequency not a number":
                bank.sounds[2].layers[1].frequency = float.NaN;
                key = "sound/merge_1";
                break;
            case "sustain over 1":
                bank.sounds[4].layers[0].envelope.sustain = 2f;
                key = "sound/reroll";
                break;
            case "duplicate name":
                // Row 1 now reads "sounds[1] (tap_1)" in the error, while the key expected to be
                // absent is tap_2, the name it had before.
                bank.sounds[1].name = bank.sounds[0].name;
                key = "sound/tap_2";
                break;
            case "sound without layers":
                bank.sounds[3].layers.Clear();
                key = "sound/merge_2";
                break;
            case "not a note":
                bank.music[0].parts[4].notes += " Q9";
                key = "music/home";
                break;
            case "no tempo":
                bank.music[1].tempo = 0f;
                key = "music/battle";
                break;
            // Takes the sample rate case. Being the default branch, it also guarantees the
            // compiler that key is assigned, but a misspelt rule would land here too.
            default:
                bank.music[1].sampleRate = 100;
                key = "music/battle";
                break;
        }

        Assert.Contains(ConfigValidator.ValidateSounds(SoundBank.DATA_FILE, bank), e => e.Row == row && e.Field == field);

        // Registering must repeat the validator's finding in the log as file, row and field, for
        // example "sounds[0] (tap_1).layers[0].duration" after the file name.
        SoundBank.Register(AssetCatalog.Current, bank);
        Assert.True(Logs.Contains(LogLevel.Error, $"{SoundBank.DATA_FILE}: {row}.{field}"));
        Assert.False(AssetCatalog.Current.Contains(key));
        if (rule == "duplicate name")
        {
            // the first row of the name keeps its place
            Assert.True(AssetCatalog.Current.Contains("sound/tap_1"));
        }
    }

    [Theory]
    [InlineData("class nobody wrote", "typeName")]
    [InlineData("second row of a class", "typeName")]
    [InlineData("template missing", "popupRef")]
    [InlineData("template of another class", "popupRef")]
    [InlineData("no template named", "popupRef")]
    public void A_broken_popup_row_names_its_row_and_field(string rule, string field)
    {
        var catalog = AssetCatalog.Current;
        // Only popup/alpha is registered, and it builds an AlphaPopup. The missing template case
        // relies on popup/beta staying unregistered.
        catalog.Register("popup/alpha", "alpha", () => PopupTemplates.Build<AlphaPopup>("Alpha", "Alpha", new UiSceneData()).Root);
        // This row already pairs BetaPopup with Alpha's template, so "template of another class"
        // needs no branch in the switch.
        var row = new PopupInfo { name = "Broken", typeName = nameof(BetaPopup), popupRef = new UIPopupReference("popup/alpha") };
        var data = new PopupData();
        data.popups.Add(new PopupInfo { name = "Alpha", typeName = nameof(AlphaPopup), popupRef = new UIPopupReference("popup/alpha") });
        data.popups.Add(row);
        switch (rule)
        {
            case "class nobody wrote":
                row.typeName = "WinnerPopup";
                break;
            case "second row of a class":
                // The class now agrees with the template, which leaves the repeated class as the
                // only thing to report.
                row.typeName = nameof(AlphaPopup);
                break;
            case "template missing":
                row.popupRef = new UIPopupReference("popup/beta");
                break;
            case "no template named":
                row.popupRef = new UIPopupReference("");
                break;
        }

        // An unknown key is turned into null before the catalogue is asked to load it, so the
        // validator sees a missing template as null.
        var errors = ConfigValidator.ValidatePopups("PopupData.json", data, Games.Scripts.Ui.UIPopup.FindPopupClass, key => catalog.Contains(key) ? catalog.LoadNow<object>(key) : null);

        // Stricter than the audio test: one broken rule must give exactly one error, so a missing
        // template may not also be reported as a wrong class.
        var error = Assert.Single(errors);
        Assert.Equal(("PopupData.json", "popups[1] (Broken)", field), (error.File, error.Row, error.Field));
    }

    [Fact]
    public void The_shipped_popup_catalogue_passes_its_checks()
    {
        Stonecrest.Content.ContentBootstrap.Install(Runtime);

        Assert.Equal(0, ErrorCount);
        // SingleOrDefault gives null for no catalogue and throws for two, so passing means exactly
        // one was found.
        Assert.NotNull(AssetCatalog.Current.LoadAllBuiltIn<PopupData>(PopupData.RESOURCE_PATH).SingleOrDefault());
    }
}
