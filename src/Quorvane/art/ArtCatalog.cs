/*
 * Builds the list of pictures that go into the atlas, giving each a region name, a size in pixels,
 * an optional pivot and slice borders, and a delegate that draws it. The delegates are only stored
 * here; ArtPainter hands the finished list to AtlasComposer, which paints later. Names matter
 * beyond this list, because GameAtlas finds sprites by them. Paintings adds tiles, board pieces,
 * dock, backgrounds and icons, then AddInterface appends the stretchable and particle pictures,
 * and the menu pictures come last.
 */
namespace Quorvane.Art;

/// <summary>The list of every picture in the atlas.</summary>
internal static class ArtCatalog
{
    public static List<RegionPainting> Paintings()
    {
        var list = new List<RegionPainting>();
        foreach (var kind in TileKindCatalog.All)
        {
            // Reading Draw here lets the lambda hold the drawing delegate alone instead of the
            // whole kind.
            var draw = kind.Draw;
            list.Add(TileFrame.Region(kind.Art.RegionName, c => TileFrame.Picture(c, draw)));
        }
        // This text has to equal GameArt.PLATE, or a lookup through that constant finds no sprite.
        list.Add(TileFrame.Region("plate", PlatePainter.Paint));
        list.Add(TileFrame.Region(GameArt.FOCUS_RING, FocusRingPainter.Paint));
        list.Add(TileFrame.Region("hidden", HiddenKindPainter.Paint));
        list.Add(TileFrame.Region("crate", CratePainter.Paint));
        for (int stage = 0; stage < IcePainter.STAGES; stage++)
        {
            // A for loop has one counter for all its turns, and the lambda runs after the loop.
            // Without this copy each ice picture would be painted with stage equal to STAGES
            // instead of its own number.
            int s = stage;
            list.Add(TileFrame.Region("ice_" + s, c => IcePainter.Paint(c, s)));
        }
        list.Add(new RegionPainting("link", LinkPainter.WIDTH, LinkPainter.HEIGHT, LinkPainter.Paint));

        // A nonzero border makes the tray a nine-slice picture, and it also makes AtlasTrim leave
        // its transparent margin uncut.
        const int tb = DockPainter.TRAY_BORDER;
        list.Add(new RegionPainting("dock_tray", DockPainter.TRAY_SIZE, DockPainter.TRAY_SIZE, DockPainter.Tray,
            BorderLeft: tb, BorderBottom: tb, BorderRight: tb, BorderTop: tb));
        list.Add(new RegionPainting("dock_slot", DockPainter.SLOT_SIZE, DockPainter.SLOT_SIZE, DockPainter.Slot));
        list.Add(new RegionPainting("slot_highlight", DockPainter.SLOT_SIZE, DockPainter.SLOT_SIZE, DockPainter.Highlight));

        foreach (var (name, paint) in BackgroundPainter.All)
            list.Add(new RegionPainting(name, BackgroundPainter.WIDTH, BackgroundPainter.HEIGHT, paint));

        foreach (var (name, draw) in IconPictures.All)
            list.Add(IconFrame.Region(name, draw));
        // The tutorial hand turns on its fingertip, so that is its pivot.
        int hand = list.FindIndex(p => p.Name == "ui/hand");
        // The tip is converted from design units to a pivot with y up: (44.5, 7) becomes about
        // (0.453, 0.869).
        var tip = IconFrame.Pivot(IconPictures.HAND_TIP_X, IconPictures.HAND_TIP_Y);
        // The record is copied with a new pivot and put back in its place. The icons must already
        // be in the list, because FindIndex gives -1 for a missing name and the indexer then
        // throws.
        list[hand] = list[hand] with { PivotX = tip.X, PivotY = tip.Y };

        AddInterface(list);
        list.AddRange(MenuPainter.Paintings());
        return list;
    }

    static void AddInterface(List<RegionPainting> list)
    {
        const int pb = InterfacePainter.PANEL_BORDER;
        list.Add(new RegionPainting("ui/panel", InterfacePainter.PANEL_SIZE, InterfacePainter.PANEL_SIZE, InterfacePainter.Panel,
            BorderLeft: pb, BorderBottom: pb, BorderRight: pb, BorderTop: pb));
        list.Add(new RegionPainting("ui/panel_solid", InterfacePainter.PANEL_SIZE, InterfacePainter.PANEL_SIZE, InterfacePainter.SolidPanel,
            BorderLeft: pb, BorderBottom: pb, BorderRight: pb, BorderTop: pb));
        // Unlike a for counter, foreach variables are new on each turn, so every button's lambda
        // keeps its own face and lip colours.
        foreach (var (name, face, lip) in new[]
        {
            ("ui/button_green", "#3CB371", "#2E8B57"),
            ("ui/button_blue", "#4A90E2", "#2F6DB5"),
            ("ui/button_red", "#E94B3C", "#B5352A"),
            ("ui/button_plum", "#8E4FB8", "#6A3590"),
        })
        {
            list.Add(new RegionPainting(name, InterfacePainter.BUTTON_WIDTH, InterfacePainter.BUTTON_HEIGHT,
                c => InterfacePainter.Button(c, face, lip),
                BorderLeft: InterfacePainter.BUTTON_BORDER_SIDE, BorderBottom: InterfacePainter.BUTTON_BORDER_BOTTOM,
                BorderRight: InterfacePainter.BUTTON_BORDER_SIDE, BorderTop: InterfacePainter.BUTTON_BORDER_TOP));
        }
        foreach (var (name, face, lip) in ScreenPainter.ROUND_BUTTONS)
            list.Add(new RegionPainting(name, ScreenPainter.ROUND_SIZE, ScreenPainter.ROUND_SIZE, c => ScreenPainter.RoundButton(c, face, lip)));
        const int rb = ScreenPainter.RIBBON_BORDER;
        list.Add(new RegionPainting("ui/ribbon", ScreenPainter.RIBBON_WIDTH, ScreenPainter.RIBBON_HEIGHT, ScreenPainter.Ribbon,
            BorderLeft: rb, BorderRight: rb, BorderTop: ScreenPainter.RIBBON_BORDER_Y, BorderBottom: ScreenPainter.RIBBON_BORDER_Y));
        const int fb = FocusFramePainter.BORDER;
        list.Add(new RegionPainting("ui/focus", FocusFramePainter.SIZE, FocusFramePainter.SIZE, FocusFramePainter.Paint,
            BorderLeft: fb, BorderBottom: fb, BorderRight: fb, BorderTop: fb));
        // These pictures have no borders, so AtlasTrim may cut their empty margin when the sprites
        // are made.
        const int ps = InterfacePainter.PARTICLE_SIZE;
        list.Add(new RegionPainting("ui/circle", ps, ps, InterfacePainter.Circle));
        list.Add(new RegionPainting("ui/ring", ps, ps, InterfacePainter.Ring));
        list.Add(new RegionPainting("ui/sparkle", ps, ps, InterfacePainter.Sparkle));
        list.Add(new RegionPainting("ui/confetti", ps, ps, InterfacePainter.Confetti));
        list.Add(new RegionPainting("ui/white", InterfacePainter.WHITE_SIZE, InterfacePainter.WHITE_SIZE, InterfacePainter.White));
        list.Add(new RegionPainting("ui/haze", InterfacePainter.HAZE_WIDTH, InterfacePainter.HAZE_HEIGHT, InterfacePainter.Haze));
        list.Add(new RegionPainting("ui/dim-corner", InterfacePainter.DIM_CORNER_SIZE, InterfacePainter.DIM_CORNER_SIZE, InterfacePainter.DimCorner));
        list.Add(new RegionPainting("ui/pu_button", PowerUpPainter.BUTTON_SIZE, PowerUpPainter.BUTTON_SIZE, PowerUpPainter.Button));
        list.Add(new RegionPainting("ui/disc", PowerUpPainter.DISC_SIZE, PowerUpPainter.DISC_SIZE, PowerUpPainter.Disc));
    }
}
