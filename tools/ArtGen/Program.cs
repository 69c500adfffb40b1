/*
 * Runs as one top-level script: it checks the argument, paints sprites into atlases held in
 * memory, then writes the atlases and the XML list that names their sprites. Each Add call returns
 * the bitmap for one sprite name, and the shape calls that follow paint on it, later shapes over
 * earlier ones. All painting therefore has to come before the write loop near the end. An atlas
 * created here must also be put in that loop's array, or its sprites reach neither the disk nor
 * the list.
 */
using System.Security;
using System.Text;
using ArtGen;

// Draws the shelter's placeholder art into atlases and writes the sprite list "Packer/flist".
// Usage: dotnet run --project tools/ArtGen -- <resources folder>
if (args.Length != 1)
{
    // A wrong argument count ends the run with exit code 1 before anything is drawn or written.
    Console.Error.WriteLine("usage: ArtGen <resources folder>");
    return 1;
}
// A relative folder is resolved against the current directory, and all output paths are built from
// the result.
string resources = Path.GetFullPath(args[0]);

// The two sizes are the pixel size of one picture, and the drawing coordinates below rely on them.
// A 64 by 64 icon has its centre at (32, 32), so a disc of radius 29 keeps a small margin;
// changing a size means redrawing that atlas's pictures.
var icons = new Atlas("Packer/Icons", 64, 64, 8);
var floors = new Atlas("Packer/Floors", 256, 64, 2);
var figures = new Atlas("Packer/Figures", 48, 96, 8);

// A shared palette: food, water and elec colour the resource icons, the harvest sparks and the
// production floors, and coin also colours the seals and numbers of the red packets. Changing one
// recolours all of those uses.
var grey = new Rgba(150, 150, 160);
var food = new Rgba(230, 140, 50);
var water = new Rgba(60, 140, 230);
var elec = new Rgba(240, 210, 40);
var person = new Rgba(90, 190, 110);
var coin = new Rgba(245, 190, 30);

// Resource icons, by their own names and by their ids.
void Resource(string name, Rgba colour, string glyph)
{
    // The picture is painted afresh for each name, so icon_coin and 216 are two separate sprites
    // that look alike. A change made here reaches both.
    var b = icons.Add(name);
    b.Circle(32, 32, 29, colour, colour.Darker());
    b.Text(glyph, 32, 33, 5, Rgba.White);
}
foreach (var (names, colour, glyph) in new[]
{
    (new[] { "icon_other" }, grey, "?"),
    (new[] { "icon_coin", "216" }, coin, "C"),
    (new[] { "icon_food", "212" }, food, "F"),
    (new[] { "icon_water", "213" }, water, "W"),
    (new[] { "icon_elec", "214" }, elec, "E"),
    (new[] { "icon_person", "215" }, person, "P"),
})
    foreach (var name in names) Resource(name, colour, glyph);

// Harvest sparks of the fly effects.
foreach (var (name, colour, glyph) in new[] { ("eg_elec", elec, "E"), ("eg_food", food, "F"), ("eg_water", water, "W") })
{
    var b = icons.Add(name);
    // Radius 20 with a white rim, against radius 29 with a darker rim for the resource icons,
    // tells a spark from the icon of the same resource.
    b.Circle(32, 32, 20, colour, Rgba.White);
    b.Text(glyph, 32, 33, 3, Rgba.White);
}

{
    var b = icons.Add("icon_none");
    b.RoundRect(2, 2, 60, 60, 10, new Rgba(90, 90, 100), new Rgba(60, 60, 70));
    b.Text("?", 32, 33, 5, new Rgba(200, 200, 210));
}
{
    var b = icons.Add("icon_time");
    b.Circle(32, 32, 28, Rgba.White, Rgba.Black);
    b.Line(32, 32, 32, 12, 4, Rgba.Black);
    b.Line(32, 32, 46, 38, 4, Rgba.Black);
}
{
    var b = icons.Add("icon_right");
    b.Circle(32, 32, 28, new Rgba(60, 180, 80), new Rgba(30, 110, 40));
    // The tick is two strokes sharing the point (28, 44); moving one end without the other breaks
    // the corner.
    b.Line(18, 33, 28, 44, 6, Rgba.White);
    b.Line(28, 44, 46, 20, 6, Rgba.White);
}
{
    var b = icons.Add("icon_wrong");
    b.Circle(32, 32, 28, new Rgba(210, 60, 60), new Rgba(130, 30, 30));
    b.Line(20, 20, 44, 44, 6, Rgba.White);
    b.Line(44, 20, 20, 44, 6, Rgba.White);
}
{
    var b = icons.Add("harvestBg");
    b.RoundRect(2, 10, 60, 44, 12, new Rgba(80, 190, 90), new Rgba(40, 120, 50));
    // In the lower half: the button's own label stands in the upper half.
    b.Text("FREE", 32, 41, 2, Rgba.White);
}
{
    var b = icons.Add("lockedBg");
    b.RoundRect(2, 10, 60, 44, 12, new Rgba(120, 120, 130), new Rgba(70, 70, 80));
}
{
    var b = icons.Add("avatar_none");
    b.RoundRect(2, 2, 60, 60, 8, new Rgba(70, 70, 80), new Rgba(50, 50, 60));
    b.Circle(32, 24, 11, new Rgba(120, 120, 130), new Rgba(120, 120, 130));
    b.RoundRect(14, 38, 36, 22, 8, new Rgba(120, 120, 130), new Rgba(120, 120, 130));
}

// Equipment slots: a dark frame with a pictogram of the slot, bright when filled, dim when empty.
// Pictograms rather than letters: a "W" would read as the water icon.
foreach (var (name, kind) in new[] { ("icon_weapon", 'w'), ("icon_weaponNone", 'w'), ("icon_armor", 'a'), ("icon_armorNone", 'a'), ("icon_disinfectantNone", '+') })
{
    var b = icons.Add(name);
    // The ink depends on the name's ending alone: icon_armorNone is drawn dim and icon_armor
    // bright, from the same 'a' pictogram. The comparison is case-sensitive, so a name ending in
    // "none" would come out bright.
    bool none = name.EndsWith("None", StringComparison.Ordinal);
    var ink = none ? new Rgba(110, 110, 120) : new Rgba(200, 200, 210);
    b.RoundRect(2, 2, 60, 60, 8, new Rgba(45, 45, 55), ink);
    switch (kind)
    {
        case 'w': // a sword: blade, guard and grip
            b.Line(20, 44, 46, 16, 5, ink);
            b.Line(16, 36, 28, 48, 4, ink);
            b.Line(14, 50, 20, 44, 4, ink);
            break;
        case 'a': // a breastplate with its neck cut
            b.RoundRect(18, 18, 28, 30, 6, ink, ink);
            // The neck is not erased but painted over in the frame's fill colour, so this colour
            // must match the fill of the RoundRect above the switch.
            b.Circle(32, 18, 6, new Rgba(45, 45, 55), new Rgba(45, 45, 55));
            break;
        default:
            b.Text("+", 32, 33, 5, ink);
            break;
    }
}

// The forge's recipe rows: an anvil under a hammer, whatever the recipe makes.
{
    var b = icons.Add("icon_forge");
    var metal = new Rgba(170, 175, 185);
    b.RoundRect(2, 2, 60, 60, 8, new Rgba(120, 70, 40), new Rgba(80, 45, 25));
    // Three stacked bars make the anvil: a wide top from y 38, a narrow waist from 46 and a foot
    // from 52 to 56. The hammer's head is drawn after its handle, so it covers the handle's upper
    // end.
    b.FillRect(14, 38, 36, 8, metal);
    b.FillRect(24, 46, 16, 6, metal);
    b.FillRect(18, 52, 28, 4, metal);
    b.Line(22, 32, 40, 14, 4, new Rgba(150, 100, 60));
    b.FillRect(34, 8, 14, 10, metal);
}

// Items, named by their configuration id: a coloured tile per kind with a short label.
var weapon = new Rgba(200, 70, 60);
var armour = new Rgba(70, 110, 200);
var material = new Rgba(140, 105, 70);
var draw = new Rgba(40, 90, 150);
// The id itself becomes the sprite name. Without a sub label the text sits at the middle, y 33;
// with one, the label moves up to 24 to leave room for the second line at 45.
void Item(int id, Rgba colour, string label, string? sub = null)
{
    var b = icons.Add(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
    b.RoundRect(2, 2, 60, 60, 10, colour, colour.Darker());
    b.Text(label, 32, sub == null ? 33 : 24, 2, Rgba.White);
    if (sub != null) b.Text(sub, 32, 45, 2, new Rgba(220, 230, 255));
}
// Named as the language files name them: Pistol, Knife, Crossbow, Service Pistol, Rifle, Laser Rifle.
string[] weaponLabels = { "PISTL", "KNIFE", "XBOW", "SERV", "RIFLE", "LASER" };
// Ids come from the position in the array: PISTL is 2001000 and LASER 2001005. Add labels at the
// end, because one inserted earlier shifts the id of all that follow. The armour and recipe arrays
// work the same way.
for (int i = 0; i < weaponLabels.Length; i++) Item(2001000 + i, weapon, weaponLabels[i]);
string[] armourLabels = { "VEST", "COAT", "RIOT", "HAZ", "MECH" };
for (int i = 0; i < armourLabels.Length; i++) Item(2002000 + i, armour, armourLabels[i]);
foreach (var (id, label) in new[]
{
    (2030000, "SCRAP"), (2030001, "STEEL"), (2030002, "WIRE"), (2031000, "CLOTH"), (2031001, "HIDE"),
    (2032002, "CHIP"), (2033004, "POWD"), (2034003, "BATT"), (2035001, "GEAR"),
})
    Item(id, material, label);
// These positions are not those of the arrays above: VEST has no entry here, so COAT is recipe
// 7001006 although its armour id is 2002001.
string[] recipeLabels = { "PISTL", "KNIFE", "XBOW", "SERV", "RIFLE", "LASER", "COAT", "RIOT", "HAZ", "MECH" };
for (int i = 0; i < recipeLabels.Length; i++) Item(7001000 + i, draw, "PLAN", recipeLabels[i]);

// Characters: an avatar per template id, and a standing figure per quality.
var qualities = new (string name, Rgba colour)[]
{
    ("White", new Rgba(225, 225, 225)), ("Green", new Rgba(80, 190, 80)), ("Blue", new Rgba(70, 130, 230)),
    ("Purple", new Rgba(160, 80, 210)), ("Orange", new Rgba(240, 150, 40)), ("Red", new Rgba(220, 60, 60)),
};
var skin = new Rgba(240, 200, 160);
for (int q = 0; q < qualities.Length; q++)
{
    for (int g = 0; g < 2; g++)
    {
        // Each quality takes a block of 100 ids, with g added on top. Blue is q = 2, so its "M"
        // avatar is 3001200 and its "F" avatar 3001201.
        int id = 3001000 + 100 * q + g;
        var b = icons.Add(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        b.RoundRect(2, 2, 60, 60, 8, qualities[q].colour.Darker(0.45f), qualities[q].colour);
        b.RoundRect(14, 38, 36, 22, 8, qualities[q].colour, qualities[q].colour);
        b.Circle(32, 24, 12, skin, skin.Darker(0.8f));
        b.Text(g == 0 ? "M" : "F", 32, 49, 2, Rgba.Black);
    }
    var f = figures.Add("role_" + qualities[q].name);
    f.Circle(24, 16, 12, skin, skin.Darker(0.8f));
    f.RoundRect(10, 30, 28, 38, 6, qualities[q].colour, qualities[q].colour.Darker());
    // The legs start where the body ends, at 30 + 38 = 68, and reach y 94 of the 96 available.
    f.FillRect(13, 68, 9, 26, new Rgba(60, 60, 80));
    f.FillRect(26, 68, 9, 26, new Rgba(60, 60, 80));
    // The letter is the first character of the quality's name, such as "P" for Purple; an empty
    // name would make the range throw.
    f.Text(qualities[q].name[..1], 24, 48, 2, Rgba.Black);
}
{
    var f = figures.Add("elevator");
    f.RoundRect(0, 0, 48, 96, 4, new Rgba(170, 175, 185), new Rgba(90, 95, 105));
    // The seam between the doors: two pixels wide at x 23 and 24, the exact middle of the 48-pixel
    // picture.
    f.FillRect(23, 4, 2, 88, new Rgba(90, 95, 105));
}

// Floors by kind: a room with its kind's colour and name.
foreach (var (kind, colour, label) in new[]
{
    ("WaterProduct", water, "WATER"), ("FoodProduct", food, "FOOD"), ("ElecProduct", elec, "POWER"),
    ("RadioTower", new Rgba(60, 170, 170), "RADIO"), ("WeaponFactory", new Rgba(150, 80, 70), "FORGE"),
    ("MedicalResearch", new Rgba(220, 120, 160), "LAB"), ("Locked", new Rgba(70, 70, 78), "LOCKED"),
})
{
    var b = floors.Add("floor_" + kind);
    // One colour gives the whole room: half brightness for the wall, full for the border and 0.8
    // for the floor strip, so a new kind needs only a row in the table.
    b.RoundRect(0, 0, 256, 64, 6, colour.Darker(0.5f), colour);
    b.FillRect(6, 50, 244, 8, colour.Darker(0.8f));
    b.Text(label, 128, 28, 3, Rgba.White);
}

// Red packets of the reward layer: the strip's nine icons (a red envelope with a gold seal and
// its number), the prize center's default piece and its first-close picture.
var redPackets = new Atlas("Packer/RedPacket", 64, 64, 4);
for (int n = 1; n <= 9; n++)
{
    var b = redPackets.Add("redpack_" + (1000 + n).ToString(System.Globalization.CultureInfo.InvariantCulture));
    // The shade brightens with n, from (205, 44, 40) at 1 to (245, 76, 40) at 9. The casts to byte
    // hold for this range; red would pass 255 and wrap from n = 12.
    var red = new Rgba((byte)(200 + 5 * n), (byte)(40 + 4 * n), 40);
    b.RoundRect(10, 4, 44, 56, 6, red, red.Darker());
    b.FillRect(10, 4, 44, 14, red.Darker(0.8f));
    b.Circle(32, 20, 8, coin, coin.Darker());
    b.Text(n.ToString(System.Globalization.CultureInfo.InvariantCulture), 32, 44, 3, coin);
}
{
    var b = redPackets.Add("redpack_piece");
    b.Circle(32, 32, 28, new Rgba(230, 70, 60), new Rgba(150, 30, 30));
    b.Text("$", 32, 33, 5, coin);
}
{
    var b = redPackets.Add("redpack_open");
    b.RoundRect(6, 10, 52, 44, 8, new Rgba(220, 60, 50), new Rgba(140, 30, 30));
    b.Circle(32, 30, 12, coin, coin.Darker());
    b.Text("OPEN", 32, 50, 2, Rgba.White);
}

// The reward screens' packets: the first-login packet closed and opened, the rain's falling
// packet, and the light that turns behind a reward.
var rewardScreens = new Atlas("Packer/RewardScreens", 128, 160, 2);
{
    var b = rewardScreens.Add("reward_packet_closed");
    b.RoundRect(8, 4, 112, 152, 14, new Rgba(215, 45, 40), new Rgba(140, 20, 20));
    // The flap ends at y 4 + 48 = 52, which is also the seal's centre, so the seal straddles the
    // flap's lower edge. Move the two together.
    b.FillRect(8, 4, 112, 48, new Rgba(180, 30, 30));
    b.Circle(64, 52, 22, coin, coin.Darker());
    b.Text("TAP", 64, 118, 4, coin);
}
{
    var b = rewardScreens.Add("reward_packet_open");
    b.RoundRect(8, 4, 112, 152, 14, new Rgba(230, 70, 55), new Rgba(150, 30, 30));
    b.RoundRect(18, 14, 92, 70, 8, new Rgba(255, 245, 225), new Rgba(220, 200, 170));
    b.Circle(64, 112, 20, coin, coin.Darker());
}
{
    var b = rewardScreens.Add("reward_rain_packet");
    b.RoundRect(24, 20, 80, 110, 12, new Rgba(225, 50, 45), new Rgba(150, 25, 25));
    b.FillRect(24, 20, 80, 34, new Rgba(185, 30, 30));
    b.Circle(64, 56, 16, coin, coin.Darker());
}
{
    var b = rewardScreens.Add("reward_light");
    // The discs shrink from radius 60 to 12 and must be drawn largest first, or the big ones would
    // cover the small. Green falls from 230 to 206 on the way, which deepens the yellow towards
    // the middle.
    for (int r = 60; r > 0; r -= 12) b.Circle(64, 80, r, new Rgba(255, (byte)(200 + r / 2), 120), new Rgba(255, 230, 160));
    for (int i = 0; i < 8; i++)
    {
        // Eight rays, 45 degrees apart and 62 long. The casts cut towards zero, so opposite rays
        // stay symmetric: i = 1 ends at (107, 123) and i = 5 at (21, 37), both 43 from the centre
        // on each axis.
        double a = i * Math.PI / 4;
        b.Line(64, 80, 64 + (int)(62 * Math.Cos(a)), 80 + (int)(62 * Math.Sin(a)), 6, new Rgba(255, 250, 200));
    }
}

// The other edition's pictures: the red-packet icon and the ten-yuan note the seven-day sign-in
// swaps in, and the small cash-outs' packets, one per item 11 to 19, numbered by their place.
{
    var b = rewardScreens.Add("redpacket_icon_redpacket_cn");
    b.RoundRect(24, 20, 80, 120, 12, new Rgba(220, 45, 40), new Rgba(140, 20, 20));
    b.FillRect(24, 20, 80, 36, new Rgba(180, 30, 30));
    b.Circle(64, 58, 16, coin, coin.Darker());
    b.FillRect(24, 104, 80, 8, coin);
}
{
    var b = rewardScreens.Add("uis_ten_yuan_cn");
    b.RoundRect(6, 44, 116, 72, 8, new Rgba(90, 160, 120), new Rgba(40, 100, 70));
    b.Circle(30, 80, 14, new Rgba(160, 210, 170), new Rgba(40, 100, 70));
    b.Text("10", 84, 80, 4, Rgba.White);
}
for (int n = 1; n <= 9; n++)
{
    // The name counts from 11 while the printed number counts from 1: n = 3 draws a "3" on
    // uis_money_13_cn.
    var b = rewardScreens.Add("uis_money_" + (10 + n).ToString(System.Globalization.CultureInfo.InvariantCulture) + "_cn");
    var red = new Rgba((byte)(205 + 5 * n), (byte)(50 + 3 * n), 45);
    b.RoundRect(20, 12, 88, 136, 12, red, red.Darker());
    b.FillRect(20, 12, 88, 40, red.Darker(0.8f));
    b.Circle(64, 52, 18, coin, coin.Darker());
    b.Text(n.ToString(System.Globalization.CultureInfo.InvariantCulture), 64, 112, 5, coin);
}

// The month sign-in's day cells: another month's day, a signed day, a passed day, the day to
// sign next; the reward gift and the signed tick.
var monthSign = new Atlas("Packer/MonthSign", 86, 104, 3);
foreach (var (name, fill, edge) in new[]
{
    ("signItem1", new Rgba(235, 228, 215), new Rgba(200, 190, 175)),
    ("signItem2", new Rgba(255, 236, 200), new Rgba(225, 170, 100)),
    ("signItem3", new Rgba(250, 222, 205), new Rgba(215, 140, 110)),
    ("sign_today", new Rgba(255, 215, 110), new Rgba(220, 90, 40)),
})
{
    // The cells differ only in fill and edge; their shape is shared and leaves a one-pixel margin
    // in the 86 by 104 picture.
    var b = monthSign.Add(name);
    b.RoundRect(1, 1, 84, 102, 10, fill, edge);
}
{
    var b = monthSign.Add("sign_reward");
    b.RoundRect(17, 36, 52, 44, 6, new Rgba(220, 60, 50), new Rgba(140, 30, 30));
    // The ribbon and bow are centred on x 43, half the cell's width: the upright band covers 39 to
    // 47 and the two loops sit 7 to either side.
    b.FillRect(39, 36, 8, 44, coin);
    b.FillRect(17, 50, 52, 8, coin);
    b.Circle(36, 30, 8, coin, coin.Darker());
    b.Circle(50, 30, 8, coin, coin.Darker());
}
{
    var b = monthSign.Add("sign_signed");
    b.Circle(43, 52, 36, new Rgba(60, 180, 80), new Rgba(30, 110, 40));
    b.Line(24, 54, 38, 68, 8, Rgba.White);
    b.Line(38, 68, 64, 36, 8, Rgba.White);
}

// The reward views: amount and payout-way cells (chosen and not), the sign-in done mark, the
// finished-task mark, the address marks, the two payout ways and the bonus ticket.
var rewardCells = new Atlas("Packer/RewardCells", 260, 150, 2);
var rewardMarks = new Atlas("Packer/RewardMarks", 64, 64, 4);
{
    var orange = new Rgba(240, 121, 42);
    var cream = new Rgba(255, 246, 230);
    // Chosen and unchosen cells share one outline, 2 pixels in from the edges of the 260 by 150
    // picture, so swapping them changes colour but not shape. Orange borders mark the chosen ones.
    rewardCells.Add("cash_select").RoundRect(2, 2, 256, 146, 16, new Rgba(255, 226, 190), orange);
    rewardCells.Add("cash_normal").RoundRect(2, 2, 256, 146, 16, cream, new Rgba(200, 180, 150));
    rewardCells.Add("method_select").RoundRect(2, 2, 256, 146, 16, new Rgba(255, 236, 200), orange);
    rewardCells.Add("method_normal").RoundRect(2, 2, 256, 146, 16, Rgba.White, new Rgba(200, 200, 205));
    var green = new Rgba(60, 170, 90);
    var red = new Rgba(210, 60, 50);
    {
        var b = rewardMarks.Add("sign_done");
        b.Circle(32, 32, 28, green, green.Darker());
        b.Line(18, 33, 28, 44, 5, Rgba.White);
        b.Line(28, 44, 47, 22, 5, Rgba.White);
    }
    {
        var b = rewardMarks.Add("task_over");
        b.RoundRect(4, 14, 56, 36, 8, red, red.Darker());
        b.Text("DONE", 32, 33, 2, Rgba.White);
    }
    {
        var b = rewardMarks.Add("mail_valid");
        b.Circle(32, 32, 24, green, green.Darker());
        b.Line(20, 33, 29, 42, 5, Rgba.White);
        b.Line(29, 42, 45, 24, 5, Rgba.White);
    }
    {
        var b = rewardMarks.Add("mail_invalid");
        b.Circle(32, 32, 24, red, red.Darker());
        b.Line(22, 22, 42, 42, 5, Rgba.White);
        b.Line(42, 22, 22, 42, 5, Rgba.White);
    }
    {
        var b = rewardMarks.Add("way_giftcard");
        b.RoundRect(4, 12, 56, 40, 6, new Rgba(250, 160, 40), new Rgba(180, 100, 20));
        b.Text("GIFT", 32, 33, 2, Rgba.White);
    }
    {
        var b = rewardMarks.Add("way_paypal");
        b.RoundRect(4, 12, 56, 40, 6, new Rgba(40, 90, 180), new Rgba(20, 50, 120));
        b.Text("PAY", 32, 33, 2, Rgba.White);
    }
    {
        var b = rewardMarks.Add("ticket");
        b.RoundRect(4, 16, 56, 32, 4, new Rgba(250, 200, 60), new Rgba(190, 140, 30));
        b.Text("T", 32, 33, 3, red);
    }
}

// Opens the XML that the closing tags complete after the write loop. Entries have to be appended
// between those two points to land inside the list element.
var list = new StringBuilder("<flist><list>");
// The stand-in native ad: its icon, its main picture and the star strip its rating fills.
var adPictures = new Atlas("Packer/AdPictures", 320, 180, 1);
var adStrips = new Atlas("Packer/AdStrips", 320, 64, 1);
var adIcons = new Atlas("Packer/AdIcons", 64, 64, 1);
{
    var b = adIcons.Add("ad_icon");
    b.RoundRect(2, 2, 60, 60, 14, new Rgba(60, 150, 90), new Rgba(30, 90, 50));
    b.FillRect(18, 26, 28, 24, new Rgba(240, 230, 200));
    b.Line(14, 28, 32, 12, 4, new Rgba(200, 60, 50));
    b.Line(32, 12, 50, 28, 4, new Rgba(200, 60, 50));
}
{
    var b = adPictures.Add("ad_main");
    b.RoundRect(0, 0, 320, 180, 12, new Rgba(90, 160, 220), new Rgba(50, 100, 160));
    b.FillRect(0, 130, 320, 50, new Rgba(90, 170, 80));
    // Three bands at y 40, 70 and 100, each 26 tall with a gap of 4. The last ends at 126, just
    // above the ground at 130, and red drops by 30 per band.
    for (int f = 0; f < 3; f++) b.FillRect(110, 40 + 30 * f, 100, 26, new Rgba((byte)(230 - 30 * f), 190, 120));
    b.Circle(270, 40, 20, new Rgba(250, 220, 80), new Rgba(240, 180, 40));
    b.Text("AD", 50, 40, 4, Rgba.White);
}
{
    var b = adStrips.Add("ad_stars");
    for (int i = 0; i < 5; i++)
    {
        // The strip is five squares of 64 pixels with a mark in the middle of each: the centres
        // are 32, 96, 160, 224 and 288.
        int cx = 32 + 64 * i;
        b.Circle(cx, 32, 24, Rgba.White, new Rgba(200, 200, 200));
        b.Circle(cx, 32, 10, new Rgba(230, 230, 230), new Rgba(230, 230, 230));
    }
}

// Receives the open list itself, so whatever it appends stands before the entries of the atlases
// below.
ChallengeArt.Write(resources, list);
var levelMap = LevelArt.Build();
// The array is complete before the first atlas is written, so every Build call has run by then,
// including ProfitArt's, which already writes its separate textures while building. Each atlas's
// Write then yields a name, path and hash per sprite, and each becomes one fileinfo element.
foreach (var atlas in new[] { icons, floors, figures, redPackets, rewardScreens, monthSign, adIcons, adPictures, adStrips, rewardCells, rewardMarks, levelMap, ProfitArt.Build(resources), PrizeCenterArt.Build(), ActivitiesArt.Build(), ScratchArt.Build() })
    foreach (var (name, path, md5) in atlas.Write(resources))
        list.Append("<fileinfo><name>").Append(SecurityElement.Escape(name)).Append("</name><path>").Append(path)
            .Append("</path><md5>").Append(md5).Append("</md5></fileinfo>\n");
list.Append("</list></flist>\n");
// Replaces any earlier list. WriteAllText does not create folders, so Packer must exist by now,
// and writing the list last means a failure in an atlas leaves the old list in place.
File.WriteAllText(Path.Combine(resources, "Packer", "flist.xml"), list.ToString());
Console.WriteLine("art written to " + Path.Combine(resources, "Packer"));
return 0;
