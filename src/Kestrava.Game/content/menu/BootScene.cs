/*
 * Wires the boot controller, preloadingscene, to the parts it works with: the adverts object, a
 * date checker, the consent dialog and the loading panel. Both panels are left inactive, so
 * neither shows until something activates it. The dialog's buttons call back into the controller,
 * and the loading bar's fake_loading holds a reference to it, so the controller is created before
 * either.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.menus;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.menu;

/// <summary>Builds the boot scene: its controller, the consent dialog and the loading panel with its timed bar, over the menu's backdrop scene.</summary>
public static class BootScene
{
    /// <summary>
    /// Holds no line breaks of its own, so the dialog relies on wrapping to fit it in the 660-wide
    /// text box.
    /// </summary>
    public const string ConsentText =
        "Kestrava keeps your progress and settings on this computer. To choose which adverts to show it may look up your " +
        "country from your internet address, and it opens a web page only when you press a link. Do you agree?";

    public static void Build(World world)
    {
        var eye = new GameObject(world, "Main Camera") { Tag = Tags.MainCamera };
        eye.AddComponent<Camera>();
        MenuBackdrop.Build(world, eye, MenuBackdrop.EnvironmentFor(world));

        var ads = content.ads.AdsObject.Ensure(world);
        var boot = new GameObject(world, "preloadingscene").AddComponent<preloadingscene>();
        boot.ads_obj = ads;
        boot.date_checker = content.ads.AdsObject.DateChecker(world);
        var canvas = UiObjects.CreateCanvas(world, "boot_canvas").Transform;
        MenuStyle.Shade("boot_shade", canvas);

        boot.dialog = BuildConsent(canvas, boot);
        var look = LoadingLook.Build("loading_panel", canvas, "Clear every wave. Aim for the head.", overScene: true);
        var bar = look.Bar.GameObject.AddComponent<fake_loading>();
        bar.buttonToLoad = look.Bar;
        bar.preloadingscene_script = boot;
        look.Screen.SetActive(false);
        boot.loading_panel = look.Screen;
    }

    private static GameObject BuildConsent(Transform canvas, preloadingscene boot)
    {
        // The contents go on the frame, but the veil is what gets hidden and returned, so
        // boot.dialog refers to the veil.
        var (veil, frame) = Dialog("consent_dialog", canvas, new Vector2(760f, 380f));
        Label(frame, "consent_title", "BEFORE YOU PLAY", 44f, Title).RectTransform.Place(TopCentre, new Vector2(0f, -26f), new Vector2(700f, 60f));
        var text = Label(frame, "consent_text", ConsentText, 24f, Body);
        text.Wrap = true;
        text.RectTransform.Place(Middle, new Vector2(0f, 10f), new Vector2(660f, 160f));
        var agree = TextButton(frame, "agree", "AGREE", Go, () => boot.yes_consent(0), ButtonRole.Default);
        agree.RectTransform.Place(BottomCentre, new Vector2(120f, 30f), new Vector2(220f, 64f));
        var quit = TextButton(frame, "quit", "QUIT", Neutral, boot.quit, ButtonRole.Back);
        // Mirrors the agree button: centres 240 apart, less a width of 220, leave a gap of 20
        // between the two.
        quit.RectTransform.Place(BottomCentre, new Vector2(-120f, 30f), new Vector2(220f, 64f));
        veil.SetActive(false);
        return veil;
    }
}
