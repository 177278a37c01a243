using System.Numerics;
using Bridleway.Engine.Audio;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Ads;
using Bridleway.Game.World.Content.Textures;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.World.Scenes.Menu;

namespace Bridleway.Game.World.Scenes;

/// <summary>Builds the menu scene in code: the 3D backdrop, the shop's preview stage and every menu panel.</summary>
public static class MenuScene
{
    /// <summary>Where the shop's preview stage stands, away from the main backdrop.</summary>
    public static readonly Vector3 ShopStage = new(200, 0, 0);

    public static void Build(Scene scene)
    {
        scene.Lighting.SkyTop = new Rgba(86, 140, 214);
        scene.Lighting.SkyHorizon = new Rgba(244, 214, 170);
        scene.Lighting.FogColour = new Rgba(236, 214, 182);
        scene.Lighting.SunDirection = Vector3.Normalize(new Vector3(0.5f, -0.8f, 0.4f));

        var menu = scene.Create("startmenu").AddComponent<startmenu>();
        var skins = Skins.Create();
        MenuBackdrop.Build(scene, menu, skins);
        ShopStageBuilder.Build(scene, menu, skins);
        Services(scene, menu);

        var canvas = scene.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        canvas.AddComponent<UiRect>().Stretch = true;
        var ui = new MenuContext(scene, canvas, menu);
        MainPanel.Build(ui);
        ModePanels.Build(ui);
        LevelPages.Build(ui);
        ShopPanel.Build(ui);
        OverlayPanels.Build(ui);
        Records.RecordsMenu.Build(ui);
    }

    private static void Services(Scene scene, startmenu menu)
    {
        var musicObject = scene.Create(music.ObjectName);
        var track = musicObject.AddComponent<AudioSource>();
        track.Clip = MenuSound.Music();
        track.Loop = true;
        track.IsMusic = true;
        track.Channel = AudioChannel.Music;
        track.PlayOnStart = true;
        track.Volume = 0.6f;
        musicObject.AddComponent<music>();

        // The first copy stays across loads; one brought along from an earlier scene removes this one.
        AdsManager.Place(scene, AdIdentifiers.Default, scene.Host.GetService<GameOptions>()?.UseTestAds ?? false);

        var click = scene.Create("audioSource").AddComponent<AudioSource>();
        click.Clip = MenuSound.Click();
        menu.audioSource = click;
    }
}
