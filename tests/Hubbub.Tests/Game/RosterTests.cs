/*
 * Drives the player roster through its controller and rows, and compares three things that must
 * agree: the player list in memory, the row elements in the scene and the save file. A test either
 * starts with no save, which gives three default players, or uses StartWith to write a roster
 * first and load it. Changes come from AddPlayer, a row's delete and avatar actions, or a name
 * typed through simulated keys. Rows react to a change during a frame, so tests run a host frame
 * before looking at what a row shows.
 */
using System.Numerics;
using Hubbub.Game;
using Hubbub.Toolkit.Core;
using Hubbub.Ui;

namespace Hubbub.Tests.Game;

public class RosterTests : IDisposable
{
    private readonly RosterFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The save is written first because the controller loads it as it starts.
    /// </summary>
    private void StartWith(params Players[] roster)
    {
        f.WriteSave(new PlayerData { players = [.. roster] });
        f.Start();
    }

    [Fact]
    public void TheFirstRunCreatesThreeDefaultPlayersWithTheirRowsAndSavesThem()
    {
        f.Start();

        Assert.Equal(["Player 1", "Player 2", "Player 3"], f.names);
        Assert.Equal([0, 1, 2], f.avatars);
        // The save flag marks a typed name; these names are defaults that follow from the player's
        // position.
        Assert.All(f.controller.players, p => Assert.False(p.save));
        Assert.Equal(["Player 1", "Player 2", "Player 3"], f.ReadSave().players.Select(p => p.name));
        // The fixed header is the holder's first child, so three rows make four children and row k
        // is child k + 1.
        Assert.Equal(4, f.holder.childCount);
        for (int k = 0; k < 3; k++)
        {
            Assert.Same(f.holder.GetChild(k + 1), f.RowAt(k));
            // A default name appears only as the placeholder, and the input itself stays empty.
            Assert.Equal("", f.FieldAt(k).text);
            Assert.Equal($"Player {k + 1}", f.PlaceholderAt(k).text);
            Assert.Same(f.animations[k], f.AvatarAt(k).runtimeAnimatorController);
            Assert.Equal(f.colours[k].mainColour, f.MaskAt(k).color);
        }
    }

    [Fact]
    public void ALoadedRosterShowsTypedNamesAndDefaultPlaceholdersInTheirAvatarsColoursWithTheDimmedPlaceholder()
    {
        StartWith(RosterFixture.Named("Ann", 5), RosterFixture.Unnamed(7), RosterFixture.Named("Cy", 9));

        // The second player's stored name was "old default", but without the save flag it is
        // replaced by the default for its position.
        Assert.Equal(["Ann", "Player 2", "Cy"], f.names);
        Assert.Equal("Ann", f.FieldAt(0).text);
        Assert.Equal("", f.FieldAt(1).text);
        Assert.Equal("Player 2", f.PlaceholderAt(1).text);
        Assert.Same(f.animations[7], f.AvatarAt(1).runtimeAnimatorController);
        Assert.Equal(f.colours[7].mainColour, f.MaskAt(1).color);
        Assert.Equal(f.colours[7].textColor, f.FieldAt(1).textComponent!.color);
        // The colour table gives this text an alpha of 0.9, and dimming takes off 60/255, about
        // 0.235, which leaves about 0.665.
        Assert.Equal(0.9f - 60f / 255f, f.PlaceholderAt(1).color.a, 1e-6f);
    }

    [Fact]
    public void ADefaultNameIsDimmedOnlyAsFarAsItStillReadsOnItsBand()
    {
        // Dark grey on mid grey reads at full strength but not when dimmed all the way.
        var band = new Color(0.6f, 0.6f, 0.6f);
        // Replaced before the start, so that the row is coloured from this entry when it is built.
        f.colours[7] = new PlayerColor(band, new Color(0.1f, 0.1f, 0.1f), Color.white);
        StartWith(RosterFixture.Named("Ann", 5), RosterFixture.Unnamed(7), RosterFixture.Named("Cy", 9));

        var placeholder = f.PlaceholderAt(1).color;
        // Full dimming would leave an alpha of about 0.765, so this demands that the dimming
        // stopped short of that.
        Assert.InRange(placeholder.a, 1f - 60f / 255f + 0.01f, 1f);
        // Lerp works out the colour seen when the text is blended over its band. The upper bound
        // matters as well: the text must be dimmed nearly down to the readable limit, not simply
        // left at full strength.
        Assert.InRange(Contrast.Ratio(Color.Lerp(band, placeholder.WithAlpha(1), placeholder.a), band), Palette.readableContrast, Palette.readableContrast + 0.3);
    }

    [Fact]
    public void AFourthPlayerShowsEveryDeleteButtonAndDeletingBackToThreeHidesThem()
    {
        f.Start();
        f.host.Frame();
        // Buttons are hidden by a scale of zero, not by being removed, so they can still be found
        // in the row.
        Assert.All(Enumerable.Range(0, 3), k => Assert.Equal(Vector3.Zero, f.DeleteButtonAt(k).rectTransform.localScale));
        // The rows follow the roster alone, and sleep until it changes.
        Assert.All(Enumerable.Range(0, 3), k => Assert.True(f.NameChangeAt(k).sleeping));

        f.controller.AddPlayer();
        f.host.Frame();
        Assert.Equal(4, f.ReadSave().players.Count);
        Assert.All(Enumerable.Range(0, 4), k => Assert.Equal(new Vector3(1, 1, 0), f.DeleteButtonAt(k).rectTransform.localScale));

        f.NameChangeAt(3).DeleteInput();
        f.host.Frame();
        Assert.Equal(3, f.controller.players.Count);
        Assert.Equal(4, f.holder.childCount);
        Assert.All(Enumerable.Range(0, 3), k => Assert.Equal(Vector3.Zero, f.DeleteButtonAt(k).rectTransform.localScale));
    }

    [Fact]
    public void AtThreePlayersADeleteChangesNothing()
    {
        f.Start();
        // Three is the fewest players a roster may have, so the row's delete action must be
        // ignored even when called directly.
        f.NameChangeAt(0).DeleteInput();
        f.host.Frame();
        Assert.Equal(3, f.controller.players.Count);
        Assert.Equal(3, f.controller.roster.playerList.Count);
    }

    [Fact]
    public void PlayersAddedOneByOneTakeTheNextAvatarsAndDefaultNames()
    {
        f.Start();
        for (int i = 0; i < 4; i++) f.controller.AddPlayer();

        Assert.Equal([0, 1, 2, 3, 4, 5, 6], f.avatars);
        Assert.Equal(Enumerable.Range(1, 7).Select(n => $"Player {n}"), f.names);
        // The index follows the position in the list, counted from 0, while default names count
        // from 1.
        Assert.Equal(Enumerable.Range(0, 7), f.controller.players.Select(p => p.index));
        Assert.Equal(8, f.holder.childCount);
        Assert.Same(f.animations[6], f.AvatarAt(6).runtimeAnimatorController);
        Assert.Equal("Player 7", f.PlaceholderAt(6).text);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], f.ReadSave().players.Select(p => p.avatar));
    }

    /// <summary>
    /// The search begins at 1 and tries 0 last: with 1, 2 and 15 in use the answer is 3, although 0
    /// is free.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2, 3 }, 1)]
    [InlineData(new[] { 1, 2, 15 }, 3)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 14, 15 }, 13)]
    // The sixteenth player on the last free avatar, wrapping past 15 to 0.
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 }, 0)]
    public void ANewPlayerTakesTheLowestFreeAvatarFromOneUpward(int[] inUse, int expected)
    {
        StartWith([.. inUse.Select(RosterFixture.Unnamed)]);
        f.controller.AddPlayer();
        Assert.Equal(expected, f.controller.players[^1].avatar);
    }

    /// <summary>
    /// The search goes up from the player's own avatar and wraps after 15. In the third case the
    /// player has 14 and 15 is taken, so it arrives at 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 0, 3)]
    [InlineData(new[] { 0, 1, 5 }, 1, 2)]
    [InlineData(new[] { 3, 14, 15 }, 1, 0)]
    // All sixteen taken: the player keeps theirs.
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 }, 4, 4)]
    public void TappingARowsAvatarMovesItsPlayerToTheNextFreeOneAndSaves(int[] inUse, int row, int expected)
    {
        StartWith([.. inUse.Select(RosterFixture.Unnamed)]);
        f.RowAt(row).GetComponent<Avatars>()!.NewAvatar(-1);

        Assert.Equal(expected, f.controller.players[row].avatar);
        Assert.Same(f.animations[expected], f.AvatarAt(row).runtimeAnimatorController);
        Assert.Equal(f.colours[expected].mainColour, f.MaskAt(row).color);
        Assert.Equal(expected, f.ReadSave().players[row].avatar);
    }

    [Fact]
    public void AnAvatarBankSmallerThanTheRosterLeavesAvatarsAlone()
    {
        // Only three pictures are left for four players. The fourth then stays on avatar 0, which
        // the first player already has, and the roster is still saved.
        f.bank.imageGroups = [new("avatars", f.pictures[..3], f.animations)];
        f.Start();
        f.controller.AddPlayer();
        Assert.Equal([0, 1, 2, 0], f.avatars);
        Assert.Equal(4, f.ReadSave().players.Count);
    }

    [Fact]
    public void TypedNamesComeFirstAndClearingOneRestoresTheDefaultNameBehindThem()
    {
        f.Start();
        // Naming the third player moves that player to the front, and avatar 2 goes along.
        f.TypeName(2, "Ann");
        Assert.Equal(["Ann", "Player 2", "Player 3"], f.names);
        Assert.Equal([2, 0, 1], f.avatars);
        Assert.Equal("Ann", f.FieldAt(0).text);

        // Row 2 now belongs to the player with avatar 1, whom the first naming pushed down. Typing
        // here puts that player behind Ann, so the avatars run 2, 1, 0.
        f.TypeName(2, "Bob");
        Assert.Equal(["Ann", "Bob", "Player 3"], f.names);

        // Ann's player loses the typed name and moves to just behind Bob, ahead of the player who
        // was already unnamed: avatars 2, 1, 0 become 1, 2, 0.
        f.TypeName(0, "");
        Assert.Equal(["Bob", "Player 2", "Player 3"], f.names);
        Assert.Equal([1, 2, 0], f.avatars);
        Assert.Equal([true, false, false], f.controller.players.Select(p => p.save));
        Assert.Equal("", f.FieldAt(1).text);
        Assert.Equal("Player 2", f.PlaceholderAt(1).text);
        Assert.Equal(["Bob", "Player 2", "Player 3"], f.ReadSave().players.Select(p => p.name));
    }

    /// <summary>
    /// The limit counts characters as a reader sees them. "Fifteen letters" is 15, so one flag fits
    /// and the second is dropped whole; the family emoji counts as one, which leaves room for 15
    /// characters around it.
    /// </summary>
    [Theory]
    [InlineData("  Zoë 🎉 ", "Zoë 🎉")]
    [InlineData("Ann\u2028Lee", "AnnLee")]                                   // a line separator
    [InlineData("\u202EnivaK", "nivaK")]                                     // a right-to-left override
    [InlineData("\u2067Bo\u2069\u202A\u202C", "Bo")]                        // isolates and embeddings
    [InlineData("Abcdefghijklmnopqrstuvwxyz", "Abcdefghijklmnop")]            // 16 characters
    [InlineData("Fifteen letters🇬🇧🇫🇷", "Fifteen letters🇬🇧")]              // a flag is one character, never split
    [InlineData("Family 👨‍👩‍👧‍👦 of eleven units", "Family 👨‍👩‍👧‍👦 of elev")]
    [InlineData(" \u2028 ", "Player 1")]                                      // nothing kept: the default name
    public void ATypedNameIsTrimmedAndCleanedAndCutByWholeCharacters(string typed, string kept)
    {
        f.Start();
        f.TypeName(0, typed);
        Assert.Equal(kept, f.controller.players[0].name);
        Assert.Equal(kept, f.ReadSave().players[0].name);
    }

    [Fact]
    public void DeletingTheFirstOfFourLeavesTheOthersInOrderRenumbered()
    {
        // Typed and default names are mixed on purpose: loading and deleting both keep this order,
        // and only ending a name edit moves typed names forward.
        StartWith(RosterFixture.Unnamed(4), RosterFixture.Named("Ben", 5), RosterFixture.Unnamed(6), RosterFixture.Named("Dot", 7));
        // The first player is deleted but the last row is the one destroyed. The remaining rows
        // stay where they are and show the player that has moved up into their position.
        var lastRow = f.RowAt(3);
        var listSize = f.holder.AddComponent<Hubbub.Ui.ContentExpand>();
        // Moves the clock on, so that the change time checked below can only have been set by the
        // delete.
        f.host.Wait(2f);

        f.NameChangeAt(0).DeleteInput();
        Assert.Equal(f.scene.clock.time, listSize.changeTime);
        f.host.Frame();

        Assert.Equal(["Ben", "Player 2", "Dot"], f.names);
        Assert.Equal([5, 6, 7], f.avatars);
        Assert.Equal([0, 1, 2], f.controller.players.Select(p => p.index));
        Assert.Equal(3, f.controller.roster.playerList.Count);
        Assert.True(lastRow.destroyed);
        Assert.Equal(4, f.holder.childCount);
        // This player was third before the delete, so the default name shown must have been worked
        // out again.
        Assert.Equal("Player 2", f.PlaceholderAt(1).text);
        Assert.Same(f.animations[7], f.AvatarAt(2).runtimeAnimatorController);
        Assert.Equal(["Ben", "Player 2", "Dot"], f.ReadSave().players.Select(p => p.name));
    }

    [Fact]
    public void ASeventeenthPlayerIsNotAdded()
    {
        f.Start();
        // Three default players and thirteen more fill the roster to sixteen.
        for (int i = 0; i < 13; i++) f.controller.AddPlayer();
        Assert.Equal(16, f.controller.players.Count);
        byte[] saved = File.ReadAllBytes(f.savePath);

        f.controller.AddPlayer();
        f.host.Frame();

        Assert.Equal(16, f.controller.players.Count);
        Assert.Equal(16, f.controller.roster.playerList.Count);
        Assert.Equal(17, f.holder.childCount);
        // The refused player must leave the save file as it was, byte for byte.
        Assert.Equal(saved, File.ReadAllBytes(f.savePath));
    }

    [Fact]
    public void RowsTakeTheCellLooksInTurnByPosition()
    {
        f.Start();
        f.controller.AddPlayer();
        for (int k = 0; k < 4; k++)
        {
            var nameChange = f.NameChangeAt(k);
            // The fixture defines two cell looks, so they alternate: rows 0 and 2 take the first,
            // rows 1 and 3 the second.
            int look = k % 2;
            // The header has sibling index 0, so the first row is at 1.
            Assert.Equal(k + 1, nameChange.lastSiblingIndex);
            Assert.Same(f.cellSprites[look * 2], nameChange.image!.sprite);
            Assert.Same(f.cellSprites[look * 2 + 1], nameChange.maskImage!.sprite);
            // The two parts of a cell's first vector are the lower and upper offsets: (2, -3) for
            // the first look and (4, -5) for the second.
            Assert.Equal(new Vector2(0, 2 + 2 * look), nameChange.offsetTransform!.offsetMin);
            Assert.Equal(new Vector2(0, -3 - 2 * look), nameChange.offsetTransform!.offsetMax);
            Assert.Equal(11 + look, nameChange.avatarHolder!.localPosition.Y);
            Assert.Equal(21 + look, f.DeleteButtonAt(k).rectTransform.localPosition.Y);
        }
    }

    [Fact]
    public void ThePreviewFadesTheRowsOutBlackAndUntouchableAndBackInTheirColours()
    {
        f.Start();
        f.host.Frame();
        var row = f.RowAt(1);
        var background = f.NameChangeAt(1).image!.element.GetComponent<Hubbub.Ui.Fader>()!;
        // The row is asleep before the preview, so the changes below also show that the preview
        // wakes it.
        Assert.True(f.NameChangeAt(1).sleeping);

        f.controller.PreviewPlayers();
        f.host.Frame();
        Assert.Equal(0f, background.fadeAmount);
        Assert.Equal(0f, f.DeleteButtonAt(1).GetComponent<Hubbub.Ui.Fader>()!.fadeAmount);
        Assert.False(row.canvasGroup!.interactable);
        Assert.Equal(Color.black, f.FieldAt(1).textComponent!.color);
        Assert.Equal(Color.black, f.PlaceholderAt(1).color);
        Assert.False(f.MaskAt(1).enabled);

        f.controller.ResetPreviewPlayers();
        f.host.Frame();
        Assert.Equal(1f, background.fadeAmount);
        Assert.True(row.canvasGroup!.interactable);
        Assert.True(f.MaskAt(1).enabled);
        Assert.Equal(f.colours[1].mainColour, f.MaskAt(1).color);
        Assert.Equal(f.colours[1].textColor, f.FieldAt(1).textComponent!.color);
        // The black of the preview must give way to the row's text colour with its placeholder
        // dimming, again at an alpha of about 0.665, and not to the undimmed colour.
        Assert.Equal(f.colours[1].textColor.WithAlpha(0.9f - 60f / 255f), f.PlaceholderAt(1).color);
    }
}
