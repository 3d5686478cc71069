using Hubbub.Game;
using Hubbub.Scenes;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Hosting;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Platform;
using Hubbub.Ui;

namespace Hubbub.Fuzz;

/// <summary>
/// One start of the game on a data folder, headless: the menu's player list, the options screen and
/// the controller wired as the main scene wires them, with the shipped catalogue's size and plain
/// avatars. Creating the controller loads the save file there (or sets it aside, or creates it),
/// exactly as the game does at start-up.
/// </summary>
internal sealed class GameStart
{
    private static readonly AnimatorController[] animations =
        [.. Enumerable.Range(0, RosterRules.avatarCount).Select(i => new AnimatorController($"avatar {i}").AddState("idle"))];
    private static readonly PlayerColor[] colours = [.. Enumerable.Range(0, RosterRules.avatarCount).Select(i =>
        new PlayerColor(new Color(i / 16f, 0.5f, 0), new Color(0, i / 16f, 1), new Color(0, 0, i / 16f)))];

    private GameStart(RuleController controller, OptionsScreen options, HeadlessHost host)
    {
        this.controller = controller;
        this.options = options;
        this.host = host;
    }

    public RuleController controller { get; }
    public OptionsScreen options { get; }
    public HeadlessHost host { get; }

    public static GameStart Run(FuzzContent content, string dataFolder)
    {
        var scene = new Scene(seed: 1) { platform = new HeadlessPlatform(dataFolder) };
        scene.root.AddComponent<CanvasScaler>();
        RuleController controller;
        OptionsScreen options;
        using (scene.HoldCreation())
        {
            var main = scene.root.Stretched("Main");
            var pictures = animations.Select(_ => content.avatarPicture).ToArray();
            var bank = main.AddChild("AvatarBank").AddComponent(new ImageBank { imageGroups = [new("avatars", pictures, animations)] });
            var menu = MenuScreen.Build(main, content.game);
            options = OptionsScreen.Build(main, content.game);
            var cards = main.AddChild("Cards").AddComponent<Hubbub.Catalogue.ChallengeOptions>();
            controller = main.AddChild("Game").AddComponent(new RuleController
            {
                roster =
                {
                    playerListHolder = menu.playerListHolder,
                    playerRowTemplate = RosterRow.Template(content.game),
                    avatarImages = bank,
                    playerColors = colours,
                },
                settings =
                {
                    challengeOptions = cards,
                    challengeCount = content.challengeCount,
                    enabledList = [.. Enumerable.Repeat(true, content.challengeCount)],
                    soundOn = true,
                    musicOn = true,
                },
            });
            options.Wire(controller.settings);
            scene.services.Add(controller);
        }
        var host = new HeadlessHost(scene);
        host.Frame();
        return new GameStart(controller, options, host);
    }
}

/// <summary>What every start shares: the shipped content, loaded once.</summary>
internal sealed class FuzzContent(GameContent game)
{
    public GameContent game { get; } = game;
    public int challengeCount { get; } = game.catalogue.challenges.Count;
    public Sprite avatarPicture { get; } = new(new Texture("avatar", 1, 1, new byte[4]));

    public static FuzzContent LoadShipped() => new(GameContent.Load(GameContent.DefaultFolder));
}
