using System.Numerics;
using Hubbub.Game;
using Hubbub.Tests.Support;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Hosting;
using Hubbub.Toolkit.Input;
using Hubbub.Toolkit.Platform;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Tests.Game;

/// <summary>
/// A menu with a player list (its first child a fixed header), a 16-avatar bank with a colour
/// table, and a save folder of its own. <see cref="Start"/> creates the controller, which loads or
/// creates the save file there; a second fixture on the same folder is the game started again.
/// </summary>
internal sealed class RosterFixture : IDisposable
{
    public readonly string folder;
    private readonly bool ownsFolder;
    public readonly Scene scene = new(seed: 5);
    public readonly HeadlessHost host;
    public readonly Element holder;
    public readonly ImageBank bank;
    public readonly AnimatorController[] animations = [.. Enumerable.Range(0, 16).Select(i => new AnimatorController($"avatar {i}").AddState("idle"))];
    public readonly Sprite[] pictures = [.. Enumerable.Range(0, 16).Select(i => new Sprite(new Texture($"avatar {i}", 1, 1, new byte[4])))];
    // Light bands with dark names, which still read when a placeholder is dimmed.
    public readonly PlayerColor[] colours = [.. Enumerable.Range(0, 16).Select(i =>
        new PlayerColor(new Color(1, 0.5f + i / 32f, 0.6f), new Color(0, 0, i / 64f, 0.9f), new Color(0, 0, i / 16f)))];
    public readonly Sprite[] cellSprites = [.. Enumerable.Range(0, 4).Select(i => new Sprite(new Texture($"cell {i}", 1, 1, new byte[4])))];
    public RuleController controller = null!;

    public RosterFixture(string? saveFolder = null)
    {
        ownsFolder = saveFolder is null;
        folder = saveFolder ?? Directory.CreateTempSubdirectory("hubbub-roster-").FullName;
        scene.platform = new HeadlessPlatform(folder);
        host = new HeadlessHost(scene);
        scene.Frame(0);
        holder = scene.root.AddChild("PlayerListHolder");
        holder.AddChild("Header");
        bank = scene.root.AddChild("Bank").AddComponent(new ImageBank { imageGroups = [new("avatars", pictures, animations)] });
    }

    public string savePath => Path.Combine(folder, SaveFile.fileName);

    /// <summary>Creates the controller; <paramref name="setUp"/> sets up its scene references first.</summary>
    public RuleController Start(Action<RuleController>? setUp = null)
    {
        var c = new RuleController { roster = { playerRowTemplate = Row, playerListHolder = holder, avatarImages = bank, playerColors = colours } };
        setUp?.Invoke(c);
        controller = scene.root.AddChild("Controller").AddProvided(c);
        return controller;
    }

    /// <summary>Writes a save file as an earlier run would have left it.</summary>
    public void WriteSave(PlayerData data) => Assert.True(SaveFile.Write(savePath, data));

    public PlayerData ReadSave()
    {
        Assert.True(SaveFile.TryRead(savePath, out var data, out var problem), problem.ToString());
        return data;
    }

    public static Players Named(string name, int avatar) => new() { name = name, avatar = avatar, save = true };

    public static Players Unnamed(int avatar) => new() { name = "old default", avatar = avatar };

    /// <summary>The row template: avatar, background with its fader, mask, name input and, below it, the delete button.</summary>
    private Element Row()
    {
        var row = new Element("Row");
        row.AddComponent<CanvasGroup>();
        var avatarHolder = row.AddChild("AvatarHolder");
        var avatar = avatarHolder.AddChild("Avatar");
        avatar.AddComponent<Image>();
        avatar.AddComponent<Animator>();
        row.AddComponent<Avatars>();

        var body = row.AddChild("Body");
        var background = body.AddChild("Background");
        var image = background.AddComponent<Image>();
        background.AddComponent<CanvasGroup>();
        background.AddComponent(new Fader { fadeAmount = 1f });
        var maskImage = body.AddChild("Mask").AddComponent<Image>();

        var input = body.AddChild("NameInput");
        var field = input.AddComponent(new InputField
        {
            textComponent = input.AddChild("Text").AddComponent<Text>(),
            placeholder = input.AddChild("Placeholder").AddComponent<Text>(),
        });
        var delete = input.AddChild("Delete");
        delete.AddComponent<CanvasGroup>();
        delete.AddComponent(new Fader { fadeAmount = 1f });
        var nameChange = input.AddComponent(new NameChange
        {
            deleteButton = delete,
            image = image,
            maskImage = maskImage,
            offsetTransform = body.rectTransform,
            avatarHolder = avatarHolder.rectTransform,
            inputFieldCells =
            [
                new(cellSprites[0], cellSprites[1], new Vector2(2, -3), new Vector2(0, 11), new Vector2(0, 21)),
                new(cellSprites[2], cellSprites[3], new Vector2(4, -5), new Vector2(0, 12), new Vector2(0, 22)),
            ],
        });
        field.onEndEdit.AddBound(_ => nameChange.NameChangeFunc());
        return row;
    }

    // ---- a row's parts ----

    public Element RowAt(int k) => controller.roster.playerList[k];
    public NameChange NameChangeAt(int k) => RowAt(k).GetComponentInChildren<NameChange>()!;
    public InputField FieldAt(int k) => RowAt(k).GetComponentInChildren<InputField>()!;
    public Text PlaceholderAt(int k) => (Text)FieldAt(k).placeholder!;
    public Element DeleteButtonAt(int k) => RowAt(k).Find("Body/NameInput/Delete")!;
    public Animator AvatarAt(int k) => RowAt(k).Find("AvatarHolder/Avatar")!.GetComponent<Animator>()!;
    public Image MaskAt(int k) => RowAt(k).Find("Body/Mask")!.GetComponent<Image>()!;

    /// <summary>Types a name into row <paramref name="k"/> and ends the edit, as a player would.</summary>
    public void TypeName(int k, string typed)
    {
        var field = FieldAt(k);
        field.ActivateInputField();
        while (field.text.Length > 0) host.Key(Key.backspace);
        if (typed.Length > 0) host.Type(typed);
        host.Key(Key.enter);
        host.Frame();
    }

    public IEnumerable<string?> names => controller.players.Select(p => p.name);
    public IEnumerable<int> avatars => controller.players.Select(p => p.avatar);

    public void Dispose()
    {
        if (ownsFolder) Directory.Delete(folder, recursive: true);
    }
}
