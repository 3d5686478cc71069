using Hubbub.Catalogue;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Game;

/// <summary>
/// The settings and the save file that keeps them with the roster: the options screen's widgets
/// taken over into values every frame (and saved once when any changed), the doodle text effect,
/// the players' on/off choice of challenges, and the content history.
/// </summary>
public sealed class GameSettings : Component
{
    /// <summary>The material property that drives the doodle text effect, and its strength when on.</summary>
    public const string doodleProperty = "NoiseScale";
    public const float doodleStrength = 2.5f;

    public int playTo = 5;
    public int selectionTypeOption, difficulty = 1, penPaper, silly;
    public bool doodleOn = true, soundOn, musicOn;
    public int playerAge, completedGames;
    public bool rated, onBoarded;

    /// <summary>The on/off choice per catalogue index; entries past the catalogue's end are kept for a longer one.</summary>
    public bool[] enabledList = [];
    public ChallengePlayedInfo[] challengePlayedInfo = [];
    public int[] challengePlayedAmount = [];
    public ChallengePlayedInfoData? challengePlayedInfoData;
    /// <summary>How many challenges the catalogue holds (0: not known); saved arrays shorter than it are padded when loaded.</summary>
    public int challengeCount;

    /// <summary>The players saved with the settings.</summary>
    public Roster? roster;
    /// <summary>Keeps the recently played list, which is saved here.</summary>
    public ChallengeOptions? challengeOptions;
    // Without a catalogue controller, what the file held is kept for the next save.
    private List<int> playedWithoutCatalogue = [];
    private List<int> playedChallenges
    {
        get => challengeOptions?.selectedChallenges ?? playedWithoutCatalogue;
        set
        {
            if (challengeOptions is not null) challengeOptions.selectedChallenges = value;
            else playedWithoutCatalogue = value;
        }
    }

    /// <summary>Set in release builds: a file written by another kind of build is replaced.</summary>
    public bool releaseVersion;
    /// <summary>Debug switch: the save file is deleted at start.</summary>
    public bool deleteSave;
    public bool saveFileFound;
    /// <summary>
    /// Why the last save could not be written; none once one is. The game goes on with its state
    /// in memory, and the next change tries again.
    /// </summary>
    public SaveWriteProblem saveProblem
    {
        get => _saveProblem;
        private set
        {
            if (_saveProblem == value) return;
            _saveProblem = value;
            saveProblemWatchers.Wake();
        }
    }

    private SaveWriteProblem _saveProblem;

    /// <summary>The components that follow <see cref="saveProblem"/>, asleep until it changes.</summary>
    public Sleepers saveProblemWatchers { get; } = new();
    /// <summary>Does the save's file operations; tests put a failing disk in its place.</summary>
    internal SaveFileDisk saveDisk = SaveFileDisk.real;

    public ValueStore? playToValueStore, selectionTypeValueStore, difficultyValueStore, penPaperValueStore, sillyValueStore;
    public ValueStore? doodleTextEffectValueStore, volumeValueStore, musicValueStore, playerAgeValueStore;
    public OnOffSlider? onOffSliderPenPaper, onOffSliderSilly, onOffSlider, onOffSliderMusic;
    /// <summary>The tick that shows the doodle text effect is on; its material is the effect's.</summary>
    public Graphic? doodleTick;
    public Material? doodleTextMaterial, doodleTextMaterialMain;

    private List<Players> players => roster?.players ?? [];

    private string saveFilePath => Path.Combine(scene.platform.persistentDataPath, SaveFile.fileName);

    protected override void OnFrame()
    {
        UpdateSettings();
        // Nothing to take over until a store says it changed.
        PauseSteps();
        foreach (var store in (ReadOnlySpan<ValueStore?>)[playToValueStore, selectionTypeValueStore, difficultyValueStore, penPaperValueStore,
            sillyValueStore, doodleTextEffectValueStore, volumeValueStore, musicValueStore])
            if (store is not null) SleepUntil(store.watchers);
    }

    /// <summary>At start: the built-in content history, then the save file loaded, or created on the first run.</summary>
    public void LoadAtStart()
    {
        // A graphic renders with its own material here, so the effect's two materials are the tick's one.
        if (doodleTick?.material is { } doodleMaterial) doodleTextMaterial = doodleTextMaterialMain = doodleMaterial;
        challengePlayedInfo = challengePlayedInfoData?.FreshTable() ?? challengePlayedInfo;
        CheckForSaveAndLoad();
    }

    /// <summary>Loads the save file, or creates it on the first run.</summary>
    public void CheckForSaveAndLoad()
    {
        string path = saveFilePath;
        SaveFile.RemoveStrayTemporaryFile(path);
        if (deleteSave && File.Exists(path)) DeleteQuietly(path);
        if (File.Exists(path))
        {
            saveFileFound = true;
            Load();
        }
        else
        {
            Save();
        }
        // Both switches start off, so one tap brings each to its setting.
        if (silly == 1) TapQuietly(onOffSliderSilly, sillyValueStore);
        if (penPaper == 1) TapQuietly(onOffSliderPenPaper, penPaperValueStore);
    }

    private static void TapQuietly(OnOffSlider? slider, ValueStore? store)
    {
        slider?.SetValue();
        if (store is not null) store.changed = false;
    }

    /// <summary>Reads the save file into the settings and the roster.</summary>
    public void Load()
    {
        string path = saveFilePath;
        if (!SaveFile.TryRead(path, out var data, out _))
        {
            // Start afresh, but keep the file beside the new one: nothing the players had is lost.
            SaveFile.SetAsideUnreadable(path, saveDisk);
            saveFileFound = false;
            // Also when the file could not be moved aside and is still there.
            RosterRules.AddDefaultPlayers(players);
            roster?.PlayersChanged();
            Save();
            return;
        }
        if (releaseVersion && !data.releaseVersion)
        {
            DeleteQuietly(path);
            Save();
            return;
        }
        SaveFileRules.BringWithinRules(data, new SaveFileContext(challengeCount, challengePlayedInfoData?.challengePlayedInfo ?? []));
        if (roster is not null) roster.players = data.players;
        playedChallenges = data.playedChallenges;
        playTo = data.playTo;
        selectionTypeOption = data.selectionTypeOption;
        difficulty = data.difficulty;
        doodleOn = data.doodleOn;
        soundOn = data.soundOn;
        musicOn = data.musicOn;
        penPaper = data.penPaper;
        silly = data.silly;
        playerAge = data.playerAge;
        rated = data.rated;
        completedGames = data.completedGames;

        doodleTextMaterial?.SetFloat(doodleProperty, doodleOn ? doodleStrength : 0f);
        ShowDoodleTick(doodleOn);
        if (doodleTextEffectValueStore is not null) doodleTextEffectValueStore.value = doodleOn ? 1f : 0f;

        enabledList = data.enabled!;
        onBoarded = data.onBoarded;
        challengePlayedInfo = data.challengePlayedInfo;
        challengePlayedAmount = data.challengePlayedAmount;
    }

    /// <summary>Counts a finished game, and saves.</summary>
    public void IncrementCompletedGames()
    {
        completedGames++;
        Save();
    }

    /// <summary>Writes the whole state to the save file, taking the selectors' values over first.</summary>
    public void Save()
    {
        string path = saveFilePath;
        if (!File.Exists(path))
        {
            RosterRules.AddDefaultPlayers(players);
            roster?.PlayersChanged();
        }

        // An arrow click takes effect here.
        playTo = WholeValueOr(playToValueStore, playTo);
        selectionTypeOption = WholeValueOr(selectionTypeValueStore, selectionTypeOption);
        difficulty = WholeValueOr(difficultyValueStore, difficulty);
        penPaper = WholeValueOr(penPaperValueStore, penPaper);
        silly = WholeValueOr(sillyValueStore, silly);

        SaveFile.Write(path, new PlayerData
        {
            players = players,
            playedChallenges = playedChallenges,
            playTo = playTo,
            selectionTypeOption = selectionTypeOption,
            difficulty = difficulty,
            penPaper = penPaper,
            silly = silly,
            doodleOn = doodleOn,
            soundOn = soundOn,
            musicOn = musicOn,
            enabled = enabledList,
            onBoarded = onBoarded,
            challengePlayedInfo = challengePlayedInfo,
            challengePlayedAmount = challengePlayedAmount,
            playerAge = playerAge,
            releaseVersion = releaseVersion,
            completedGames = completedGames,
            rated = rated,
        }, saveDisk, out var problem);
        saveProblem = problem;
    }

    private static int WholeValueOr(ValueStore? store, int fallback) => store?.wholeValue ?? fallback;

    /// <summary>At start, after loading: every widget brought to the loaded values.</summary>
    public void ShowLoadedSettings()
    {
        if (saveFileFound)
        {
            Announce(playToValueStore, playTo);
            Announce(selectionTypeValueStore, selectionTypeOption);
            Announce(difficultyValueStore, difficulty);
            Announce(penPaperValueStore, penPaper);
            Announce(sillyValueStore, silly);
        }
        if (!doodleOn) ShowDoodleTick(false);
        BringSwitchTo(onOffSlider, volumeValueStore, soundOn);
        BringSwitchTo(onOffSliderMusic, musicValueStore, musicOn);
    }

    private static void Announce(ValueStore? store, int value)
    {
        if (store is null) return;
        store.value = value;
        store.changed = true;
    }

    /// <summary>Puts the switch in the other position and taps it, so it shows the setting and runs its events.</summary>
    private static void BringSwitchTo(OnOffSlider? slider, ValueStore? store, bool on)
    {
        if (slider is null) return;
        slider.on = on ? 0 : 1;
        TapQuietly(slider, store);
    }

    /// <summary>Each frame: takes changed widget values over, and saves once if any changed.</summary>
    public void UpdateSettings()
    {
        bool saveDue = TakeOver(playToValueStore, ref playTo);
        saveDue |= TakeOver(selectionTypeValueStore, ref selectionTypeOption);
        saveDue |= TakeOver(difficultyValueStore, ref difficulty);
        saveDue |= TakeOver(penPaperValueStore, ref penPaper);
        saveDue |= TakeOver(sillyValueStore, ref silly);
        if (doodleTextEffectValueStore is { changed: true } doodle)
        {
            doodleOn = doodle.value != 0f;
            ShowDoodleTick(doodleOn);
            if (doodleOn)
            {
                doodleTextMaterialMain?.SetFloat(doodleProperty, doodleStrength);
            }
            else
            {
                doodleTextMaterial?.SetFloat(doodleProperty, 0f);
                doodleTextMaterialMain?.SetFloat(doodleProperty, 0f);
            }
            doodle.changed = false;
            saveDue = true;
        }
        saveDue |= TakeOver(volumeValueStore, ref soundOn);
        saveDue |= TakeOver(musicValueStore, ref musicOn);
        if (saveDue) Save();
    }

    private static bool TakeOver(ValueStore? store, ref int setting)
    {
        if (store is not { changed: true }) return false;
        setting = store.wholeValue;
        store.changed = false;
        return true;
    }

    private static bool TakeOver(ValueStore? store, ref bool setting)
    {
        if (store is not { changed: true }) return false;
        setting = store.value != 0f;
        store.changed = false;
        return true;
    }

    private void ShowDoodleTick(bool shown)
    {
        if (doodleTick is null) return;
        var transform = doodleTick.rectTransform;
        float scale = shown ? 1f : 0f;
        transform.localScale = transform.localScale with { X = scale, Y = scale };
    }

    /// <summary>Makes the content history the built-in table again, and keeps it.</summary>
    public void LoadDefaultSaveData()
    {
        challengePlayedInfo = challengePlayedInfoData?.FreshTable() ?? [];
        Save();
    }

    /// <summary>Whether challenge <paramref name="index"/> is switched on; an index outside the list reads as off.</summary>
    public bool IsChallengeOn(int index) => (uint)index < (uint)enabledList.Length && enabledList[index];

    /// <summary>Switches challenge <paramref name="index"/> on or off; an index outside the list changes nothing.</summary>
    public void SetChallengeOn(int index, bool on)
    {
        if ((uint)index < (uint)enabledList.Length) enabledList[index] = on;
    }

    /// <summary>How many challenges are switched on over the whole catalogue; entries past its end are not counted.</summary>
    public int CountChallengesOn() => enabledList.Take(choicesInCatalogue).Count(on => on);

    /// <summary>How many entries of <see cref="enabledList"/> belong to challenges the catalogue has.</summary>
    public int choicesInCatalogue => challengeCount > 0 ? Math.Min(challengeCount, enabledList.Length) : enabledList.Length;

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the file stays; the next save replaces it
        }
    }
}
