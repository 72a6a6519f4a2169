namespace Quorvane.Art;

/// <summary>The list of every picture in the atlas.</summary>
internal static class ArtCatalog
{
    public static List<RegionPainting> Paintings()
    {
        var list = new List<RegionPainting>();
        foreach (var kind in TileKindCatalog.All)
        {
            var draw = kind.Draw;
            list.Add(TileFrame.Region(kind.Art.RegionName, c => TileFrame.Picture(c, draw)));
        }
        list.Add(TileFrame.Region("plate", PlatePainter.Paint));
        list.Add(TileFrame.Region("hidden", HiddenKindPainter.Paint));
        list.Add(TileFrame.Region("crate", CratePainter.Paint));
        for (int stage = 0; stage < IcePainter.Stages; stage++)
        {
            int s = stage;
            list.Add(TileFrame.Region("ice_" + s, c => IcePainter.Paint(c, s)));
        }
        list.Add(new RegionPainting("link", LinkPainter.Width, LinkPainter.Height, LinkPainter.Paint));

        const int tb = DockPainter.TrayBorder;
        list.Add(new RegionPainting("dock_tray", DockPainter.TraySize, DockPainter.TraySize, DockPainter.Tray,
            BorderLeft: tb, BorderBottom: tb, BorderRight: tb, BorderTop: tb));
        list.Add(new RegionPainting("dock_slot", DockPainter.SlotSize, DockPainter.SlotSize, DockPainter.Slot));
        list.Add(new RegionPainting("slot_highlight", DockPainter.SlotSize, DockPainter.SlotSize, DockPainter.Highlight));

        foreach (var (name, paint) in BackgroundPainter.All)
            list.Add(new RegionPainting(name, BackgroundPainter.Width, BackgroundPainter.Height, paint));

        foreach (var (name, draw) in IconPictures.All)
            list.Add(IconFrame.Region(name, draw));
        // The tutorial hand turns on its fingertip, so that is its pivot.
        int hand = list.FindIndex(p => p.Name == "ui/hand");
        var tip = IconFrame.Pivot(IconPictures.HandTipX, IconPictures.HandTipY);
        list[hand] = list[hand] with { PivotX = tip.X, PivotY = tip.Y };

        AddInterface(list);
        return list;
    }

    static void AddInterface(List<RegionPainting> list)
    {
        const int pb = InterfacePainter.PanelBorder;
        list.Add(new RegionPainting("ui/panel", InterfacePainter.PanelSize, InterfacePainter.PanelSize, InterfacePainter.Panel,
            BorderLeft: pb, BorderBottom: pb, BorderRight: pb, BorderTop: pb));
        foreach (var (name, face, lip) in new[]
        {
            ("ui/button_green", "#3CB371", "#2E8B57"),
            ("ui/button_blue", "#4A90E2", "#2F6DB5"),
            ("ui/button_red", "#E94B3C", "#B5352A"),
        })
        {
            list.Add(new RegionPainting(name, InterfacePainter.ButtonWidth, InterfacePainter.ButtonHeight,
                c => InterfacePainter.Button(c, face, lip),
                BorderLeft: InterfacePainter.ButtonBorderSide, BorderBottom: InterfacePainter.ButtonBorderBottom,
                BorderRight: InterfacePainter.ButtonBorderSide, BorderTop: InterfacePainter.ButtonBorderTop));
        }
        foreach (var (name, face, lip) in ScreenPainter.RoundButtons)
            list.Add(new RegionPainting(name, ScreenPainter.RoundSize, ScreenPainter.RoundSize, c => ScreenPainter.RoundButton(c, face, lip)));
        const int rb = ScreenPainter.RibbonBorder;
        list.Add(new RegionPainting("ui/ribbon", ScreenPainter.RibbonWidth, ScreenPainter.RibbonHeight, ScreenPainter.Ribbon,
            BorderLeft: rb, BorderRight: rb));
        const int ps = InterfacePainter.ParticleSize;
        list.Add(new RegionPainting("ui/circle", ps, ps, InterfacePainter.Circle));
        list.Add(new RegionPainting("ui/ring", ps, ps, InterfacePainter.Ring));
        list.Add(new RegionPainting("ui/sparkle", ps, ps, InterfacePainter.Sparkle));
        list.Add(new RegionPainting("ui/white", InterfacePainter.WhiteSize, InterfacePainter.WhiteSize, InterfacePainter.White));
    }
}
