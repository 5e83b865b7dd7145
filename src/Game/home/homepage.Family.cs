/*
 * Fills the settings and progress pages from the store and saves a tapped settings chip. ShowPage
 * runs ShowSettings or ShowProgress just before it slides the page in, so stored values are read
 * afresh at each opening. GrownUpButtonUp passes volume and calm-motion chip names to
 * ChooseSetting, which stores the choice and redraws. The chip pictures come from WireGrownUp,
 * which has to run first.
 */
using System.Globalization;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

public partial class homepage
{
    /// <summary>How the progress page writes a first-completion date.</summary>
    public const string ProgressDateFormat = "d MMM yyyy";

    /// <summary>The settings page as the store has it: narration, the three volumes, calm motion.</summary>
    private void ShowSettings()
    {
        ShowNarrationSwitch();
        for (var v = 0; v < volumeChips.Length && v < FamilySettings.Channels.Count; v++)
        {
            // A chip's place in its row is the level it stands for: stored level 2 marks
            // volumeChips[v][2]. Rows must keep the order of FamilySettings.Channels.
            var level = FamilySettings.Level(Prefs, FamilySettings.Channels[v]);
            for (var l = 0; l < volumeChips[v].Length; l++)
                volumeChips[v][l].Sprite = l == level ? _chipChosen : _chipOther;
        }
        var calm = FamilySettings.IsCalmMotion(Prefs) ? 1 : 0;
        for (var i = 0; i < calmChips.Length; i++)
            calmChips[i].Sprite = i == calm ? _chipChosen : _chipOther;
    }

    /// <summary>A volume level chip ("btnVolumeMusic_2") or a calm-motion chip ("btnCalmMotion_1"): stored and heard at once.</summary>
    private void ChooseSetting(string name)
    {
        var choice = DigitAfterFirstUnderscore(name);
        if (name.StartsWith("btnCalmMotion", StringComparison.Ordinal))
        {
            FamilySettings.SetCalmMotion(Prefs, choice == 1);
        }
        else
        {
            // Names that are neither voice nor music fall through to effects, so a new channel's
            // chips need their own case here.
            var channel = name.StartsWith("btnVolumeVoice", StringComparison.Ordinal) ? AudioChannel.Voice
                : name.StartsWith("btnVolumeMusic", StringComparison.Ordinal) ? AudioChannel.Music
                : AudioChannel.Effects;
            FamilySettings.SetLevel(Engine, channel, choice);
        }
        ShowSettings();
    }

    /// <summary>The progress page from the store: per planet its story and three activities, with the day each was first done.</summary>
    private void ShowProgress()
    {
        var done = 0;
        var gold = 0;
        foreach (var planet in Planets.All)
        {
            var n = planet.Index;
            // Leaving here also keeps the remaining planets out of both totals.
            if (n >= progressCells.Length)
                break;
            for (var k = 0; k <= 3 && k < progressCells[n].Length; k++)
            {
                var status = Prefs.GetString(k == 0 ? ProgressKeys.StoryStatus(n) : ProgressKeys.Status(n, k));
                // Column 0 is the story, finished once its status is Available; activities 1 to 3
                // need Completed.
                var finished = k == 0 ? status == ProgressKeys.Available : status == ProgressKeys.Completed;
                // Stories stay out of the count because the summary's total is three per planet.
                if (finished && k > 0)
                    done++;
                progressCells[n][k].Text = finished ? DoneOn(Prefs.GetString(ProgressKeys.FirstDone(n, k))) : GrownUpTexts.NotYet;
                progressCells[n][k].Color = finished ? Color.FromHex("#1f7a4a") : Color.FromHex("#2d2366").WithAlpha(0.5f);
            }
            if (Prefs.GetString(ProgressKeys.AllStatus(n)) == ProgressKeys.Cleared)
                gold++;
        }
        if (progressSummary != null)
            progressSummary.Text = string.Format(CultureInfo.InvariantCulture, GrownUpTexts.ProgressStars, done, Planets.Count * 3, gold, Planets.Count,
                CardsEarned(), Constellations.All.Count);
    }

    /// <summary>The play cards the progress has unlocked.</summary>
    private static int CardsEarned()
    {
        var lit = LitConstellationStars();
        var cards = 0;
        var need = 0;
        foreach (var c in Constellations.All)
        {
            // The threshold is cumulative: with constellations of 5 and 7 stars, 11 lit stars earn
            // one card and 12 earn two.
            need += c.Stars.Count;
            if (lit >= need)
                cards++;
        }
        return cards;
    }

    /// <summary>
    /// A finished item whose stored day is empty or unparsable reads as plain done, without a date.
    /// </summary>
    private static string DoneOn(string stored) =>
        DateTime.TryParseExact(stored, CommonFunction.FirstDoneFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? day.ToString(ProgressDateFormat, CultureInfo.InvariantCulture)
            : GrownUpTexts.Done;
}
