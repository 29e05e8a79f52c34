/*
 * Connects a level's already built objects to the scripts that play the style game. Wire is the
 * way in: it gives the heroine the controller for the level's theme with her outfit pieces and
 * effects, adds the bonus look where the level asks for it, then walks the level's elements and
 * puts a trigger script on each kind it knows. The controllers look pieces up by slot and look
 * strings such as "hair" and "cool", and the triggers compare a level element's Slot, Side and
 * Variant with the same vocabulary, so a string changed on one side must change on the other.
 * Nothing here reacts to play; it only fills in script fields. The sound clips are the shared
 * state, held in static fields and handed to heroines and triggers alike.
 */
using StyleStride.Game.State;
using StyleStride.Game.Style;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// Hooks the style scripts on: the theme's character script with its outfit pieces, walks,
/// sounds and effects, the prefs mirror, the bonus map's choice of look, and the trigger of
/// every gate, item, boy, door pair, spray and Halloween colour stand.
/// </summary>
public static class StyleWiring
{
    /// <summary>
    /// These clips are made once, when the class is first used, and serve every level wired after
    /// that. Each name comes from SoundNames because Media.Sound refuses a name not listed there.
    /// </summary>
    public static readonly SoundClip CoolClip = Media.Sound(SoundNames.LookCool);
    public static readonly SoundClip NerdClip = Media.Sound(SoundNames.LookNerd);
    public static readonly SoundClip GoodItem = Media.Sound(SoundNames.ItemGood, 0.3f);
    public static readonly SoundClip BadItem = Media.Sound(SoundNames.ItemBad, 0.3f);
    public static readonly SoundClip Cheer = Media.Sound(SoundNames.BoyCheer, 0.8f);
    public static readonly SoundClip Boo = Media.Sound(SoundNames.BoyBoo, 0.8f);
    public static readonly SoundClip GoodDoor = Media.Sound(SoundNames.DoorGood, 0.3f);
    public static readonly SoundClip BadDoor = Media.Sound(SoundNames.DoorBad, 0.3f);

    /// <summary>
    /// The heroine, the palette and the element objects must exist before this is called, since it
    /// looks them up and does not build them. The effects come before the theme switch because the
    /// controllers take them as fields.
    /// </summary>
    public static void Wire(LevelScene s)
    {
        var w = s.World;
        var girl = s.Girl.Root;
        girl.AddScript<PrefsController>();
        // The effects hang on the heroine's root, so they travel with her. One set is made per
        // level, whatever the theme.
        var star = ElementBuilder.Effect(w, "Stars", girl, "stars", Color.FromHex("#ffd23f"));
        var shiny = ElementBuilder.Effect(w, "Shiny", girl, "shiny", Color.White);
        var poof = ElementBuilder.Effect(w, "Poof", girl, "poof", Color.FromHex("#b0b0b0"));
        var spray = ElementBuilder.Effect(w, "HairSpray", girl, "spray", Color.White);
        var h = s.Girl;
        switch (s.Level.Theme)
        {
            case "beach":
                Beach(h, star, shiny, poof, spray);
                break;
            case "halloween":
                Halloween(h, star, shiny, poof);
                break;
            // "prison" and "prisonroad" come through here too, as does any theme without a case of
            // its own. School tells those two apart by flags on the controller.
            default:
                School(s, star, shiny, poof, spray);
                break;
        }
        if (s.Level.Bonus)
        {
            BonusLook(s);
        }
        // The object is found by the element's own Index, not by its place in this loop, so Index
        // must stay a valid position in s.Elements.
        foreach (var e in s.Level.Elements)
        {
            Trigger(s, e, s.Elements[e.Index]);
        }
    }

    /// <summary>
    /// Each outfit slot has a cool, a nerd and a normal piece, except the cuffs, which have no
    /// normal one. The slot strings are the ones Item tests for the same theme.
    /// </summary>
    private static void School(LevelScene s, SceneObject star, SceneObject shiny, SceneObject poof, SceneObject spray)
    {
        var h = s.Girl;
        var g = h.Root.AddScript<GirlController>();
        g.walking = Anims.NormalWalk;
        // The two flags exclude each other, and both are false for an ordinary school level.
        // "prisonroad" does not count as "prison", because the whole string is compared.
        g.IsPrison = s.Level.Theme == "prison";
        g.IsPrisonroad = s.Level.Theme == "prisonroad";
        g.CoolHair = h.Of("hair", "cool");
        g.NerdHair = h.Of("hair", "nerd");
        g.NormalHair = h.Of("hair", "normal");
        g.CoolGlasses = h.Of("glasses", "cool");
        g.NerdGlasses = h.Of("glasses", "nerd");
        g.NormalGlasses = h.Of("glasses", "normal");
        g.CoolFaces = h.Of("face", "cool");
        g.NerdFaces = h.Of("face", "nerd");
        g.NormalFaces = h.Of("face", "normal");
        g.CoolTshirt = h.Of("tshirt", "cool");
        g.NerdTshirt = h.Of("tshirt", "nerd");
        g.NormalTshirt = h.Of("tshirt", "normal");
        g.CoolJean = h.Of("jeans", "cool");
        g.NerdJean = h.Of("jeans", "nerd");
        g.NormalJean = h.Of("jeans", "normal");
        g.CoolShoes = h.Of("shoes", "cool");
        g.NerdShoes = h.Of("shoes", "nerd");
        g.NormalShoes = h.Of("shoes", "normal");
        g.PrisonCoolCuff = h.Of("cuffs", "cool");
        g.PrisonNerdCuff = h.Of("cuffs", "nerd");
        g.coolclip = CoolClip;
        g.nerdclip = NerdClip;
        // The spread puts every hair piece of the group, whatever its look, into the one
        // collection that goes with the spray effect.
        g.AllHairSpray = [.. h.Group("hair")];
        g.HairSprayPartical = spray;
        g.particalstar = star;
        g.particalShiny = shiny;
        g.particalpoof = poof;
        g.CatWalk = Anims.CatWalk;
        g.NormalWalk = Anims.NormalWalk;
        g.NerdWalk = Anims.NerdWalk;
        g.PrisonCatWalk = Anims.PrisonCatWalk;
        g.PrisonNormalWalk = Anims.PrisonNormalWalk;
        g.PrisonNerdWalk = Anims.PrisonNerdWalk;
    }

    /// <summary>
    /// Here each slot is handed over twice: as a whole group, and piece by piece under its variant
    /// name. A new variant therefore needs the piece in the heroine's group, a field set here and a
    /// flag set in Item.
    /// </summary>
    private static void Beach(Heroine h, SceneObject star, SceneObject shiny, SceneObject poof, SceneObject spray)
    {
        var g = h.Root.AddScript<BeachGirlController>();
        g.walking = Anims.NormalWalk;
        g.Hats = h.Group("hat");
        g.Hairs = h.Group("hair");
        g.Glasses = h.Group("glasses");
        g.Faces = h.Group("face");
        g.Suits = h.Group("suit");
        g.Shoes = h.Group("shoes");
        // Hats, glasses and suits are looked up by variant, not by side, because one side has
        // several of them. Hair, faces and shoes have a single piece a side and keep "cool" and
        // "nerd".
        g.CoolPinkHat = h.Of("hat", "pinkhat");
        g.CoolPeacockHat = h.Of("hat", "peacockhat");
        g.CoolFlowers = h.Of("hat", "flowers");
        g.NerdYellowHat = h.Of("hat", "yellowhat");
        g.NerdShellHat = h.Of("hat", "shellhat");
        g.CoolHair = h.Of("hair", "cool");
        g.NerdHair = h.Of("hair", "nerd");
        g.PeackockGlasses = h.Of("glasses", "peacock");
        g.HeartGlasses = h.Of("glasses", "heart");
        g.OrangeGlasses = h.Of("glasses", "orange");
        g.WatermellonGlasses = h.Of("glasses", "watermelon");
        g.FishGlasses = h.Of("glasses", "fish");
        g.SwimmingGlasses = h.Of("glasses", "swimming");
        g.MermaidGlasses = h.Of("glasses", "mermaid");
        g.DragonGlasses = h.Of("glasses", "dragon");
        g.CoolFaces = h.Of("face", "cool");
        g.NerdFaces = h.Of("face", "nerd");
        g.CoolSuitFlamingo = h.Of("suit", "flamingo");
        // The variant string is not the field's name here: "doll" must equal the Variant that Item
        // compares for the matching suit flag. The same goes for "sponge" below.
        g.CoolSuitBarbie = h.Of("suit", "doll");
        g.CoolSuitYellow = h.Of("suit", "yellow");
        g.CoolSuitLeopard = h.Of("suit", "leopard");
        g.CoolSuitPeackock = h.Of("suit", "peacock");
        g.NerdSuitShark = h.Of("suit", "shark");
        g.NerdSuitDragon = h.Of("suit", "dragon");
        g.NerdSuitsMonster = h.Of("suit", "monster");
        g.NerdSuitMermaid = h.Of("suit", "mermaid");
        g.NerdSuitSpongeBob = h.Of("suit", "sponge");
        g.CoolShoes = h.Of("shoes", "cool");
        g.NerdShos = h.Of("shoes", "nerd");
        g.coolclip = CoolClip;
        g.nerdclip = NerdClip;
        // Besides the hair group this takes the object called Hair_Base, searched for at any depth
        // under the heroine. The "!" only silences the compiler, so if that object were renamed a
        // null would go into the collection.
        g.AllHairSpray = [.. h.Group("hair"), h.Root.FindDescendant("Hair_Base")!];
        g.HairSprayPartical = spray;
        g.particalstar = star;
        g.particalShiny = shiny;
        g.particalpoof = poof;
        g.CatWalk = Anims.CatWalk;
        g.NormalWalk = Anims.NormalWalk;
        g.NerdWalk = Anims.NerdWalk;
    }

    /// <summary>
    /// Every slot follows one pattern: the whole group, then its cool and its nerd piece. There is
    /// no normal piece in this theme, and no spray effect is passed in.
    /// </summary>
    private static void Halloween(Heroine h, SceneObject star, SceneObject shiny, SceneObject poof)
    {
        var g = h.Root.AddScript<HalloweenGirlController>();
        g.walking = Anims.NormalWalk;
        g.Hats = h.Group("hat");
        g.CoolHat = h.Of("hat", "cool");
        g.NerdHat = h.Of("hat", "nerd");
        // "hat" and "hat2" are separate slots with their own groups and flags, so a piece from one
        // can be worn along with a piece from the other.
        g.Hats2 = h.Group("hat2");
        g.CoolHat2 = h.Of("hat2", "cool");
        g.NerdHat2 = h.Of("hat2", "nerd");
        g.Hairs = h.Group("hair");
        g.CoolHair = h.Of("hair", "cool");
        g.NerdHair = h.Of("hair", "nerd");
        g.Faces = h.Group("face");
        g.CoolFaces = h.Of("face", "cool");
        g.NerdFaces = h.Of("face", "nerd");
        g.SuitsUp = h.Group("suitup");
        g.CoolSuitUp = h.Of("suitup", "cool");
        g.NerdSuitUp = h.Of("suitup", "nerd");
        g.Gloves = h.Group("glove");
        g.CoolGlove = h.Of("glove", "cool");
        g.NerdGlove = h.Of("glove", "nerd");
        g.SuitsDown = h.Group("suitdown");
        g.CoolSuitDown = h.Of("suitdown", "cool");
        g.NerdSuitDown = h.Of("suitdown", "nerd");
        g.Stocks = h.Group("stock");
        g.Coolstock = h.Of("stock", "cool");
        g.NerdStock = h.Of("stock", "nerd");
        g.Shoes = h.Group("shoes");
        g.CoolShoes = h.Of("shoes", "cool");
        g.NerdShoes = h.Of("shoes", "nerd");
        g.coolclip = CoolClip;
        g.nerdclip = NerdClip;
        g.particalstar = star;
        g.particalShiny = shiny;
        g.particalpoof = poof;
        g.CatWalk = Anims.CatWalk;
        g.NormalWalk = Anims.NormalWalk;
        g.NerdWalk = Anims.NerdWalk;
    }

    /// <summary>On a bonus map the heroine wears the accessory of the style that won the last winner panel.</summary>
    private static void BonusLook(LevelScene s)
    {
        // Both accessories are built on every bonus map and hidden at once; GirlChoose receives
        // them and decides which is shown. They are children of the head and the left arm, so they
        // move with those parts of the figure.
        var w = s.World;
        var head = FigureBuilder.Part(s.Girl.Root, "Head");
        var crown = Shapes.Prim(w, "BonusCrown", head, Mesh.Cylinder, s.Palette.Gold, new System.Numerics.Vector3(0, FigureShapes.HeadTop + 0.02f, 0), new System.Numerics.Vector3(0.24f, 0.1f, 0.24f));
        var book = Shapes.Prim(w, "BonusBook", FigureBuilder.Part(s.Girl.Root, "ArmL"), Mesh.Cube, s.Palette.Get("Book Blue", "#2b59c3"), new System.Numerics.Vector3(0, FigureShapes.Hand - 0.03f, 0.08f), new System.Numerics.Vector3(0.16f, 0.22f, 0.05f));
        crown.SetActive(false);
        book.SetActive(false);
        // GirlChoose has a field for each of two girls, but a level has one heroine. This empty
        // object fills the other field: on a prison level it goes into Girl and the heroine into
        // PrisonGirl, elsewhere the other way round, so neither is null.
        var stand = Shapes.Empty(w, "PrisonGirlStandIn", s.Runner);
        var choose = new SceneObject(w, "GirlChoose").AddScript<GirlChoose>();
        choose.IsPrisonLvl = s.IsPrison;
        choose.Girl = s.IsPrison ? stand : s.Girl.Root;
        choose.PrisonGirl = s.IsPrison ? s.Girl.Root : stand;
        // The same crown and book go into the school and the prison lists, so the right accessory
        // is reached whichever pair the script uses.
        choose.SchoolCoolPart = [crown];
        choose.SchoolNerdPart = [book];
        choose.PrisonCoolPart = [crown];
        choose.PrisonNerdPart = [book];
    }

    /// <summary>
    /// Chooses the wiring by the element's Kind; root is the object built for that element. The
    /// child names used below must match those the builder gave, because a failed lookup is not
    /// checked here and shows only when the null is used.
    /// </summary>
    private static void Trigger(LevelScene s, LevelElement e, SceneObject root)
    {
        switch (e.Kind)
        {
            case "gate":
                Gate(s, root.FindChild("CoolGate")!, true);
                Gate(s, root.FindChild("NerdGate")!, false);
                break;
            case "item":
                Item(s, e, root.FindChild("Item")!);
                break;
            case "boy":
                // The trigger beside the boy's figure; his effects hang on the figure, which stays after the touch.
                var boy = root.FindChild(ElementBuilder.BoyTrigger)!;
                // The figure is taken by position, so it must stay the first child of the boy's
                // root, ahead of the trigger.
                var figure = root.Children[0];
                if (s.Level.Theme == "halloween")
                {
                    var t = boy.AddScript<HalloweenTriggerController>();
                    Sounds(t);
                    (t.IsCool, t.IsCoolBoy, t.IsNerd, t.IsNerdBoy) = (e.Side == "cool", e.Side == "cool", e.Side == "nerd", e.Side == "nerd");
                    (t.CoolHeart, t.NerdStunned) = (figure.FindDescendant("Hearts")!, figure.FindDescendant("Stunned")!);
                }
                else if (s.Level.Theme == "beach")
                {
                    // Beach boys get only their side. The heart and stunned effects that the other
                    // two themes look up on the figure are not set here.
                    var t = boy.AddScript<beachtrigger>();
                    BeachSounds(t);
                    (t.iscool, t.isnerd) = (e.Side == "cool", e.Side == "nerd");
                }
                else
                {
                    // The same fields as in the halloween branch, but on an unrelated type, so a
                    // change to one usually has to be made in both. A side that is neither "cool"
                    // nor "nerd" leaves all four flags false.
                    var t = boy.AddScript<TriggerController>();
                    Sounds(t);
                    (t.IsCool, t.IsCoolBoy, t.IsNerd, t.IsNerdBoy) = (e.Side == "cool", e.Side == "cool", e.Side == "nerd", e.Side == "nerd");
                    (t.CoolHeart, t.NerdStunned) = (figure.FindDescendant("Hearts")!, figure.FindDescendant("Stunned")!);
                }
                break;
            case "doors":
                Doors(s, e, root);
                break;
            // The script goes on the first child, the stand itself, so the child order matters
            // here as it does for the boy.
            case "basket" or "cloak":
                Colour(s, e, root.Children[0]);
                break;
            // Any other kind of element gets no style script and passes through untouched.
            default:
                break;
        }
    }

    /// <summary>
    /// Sets the defaults that any trigger of this type starts with. Call it before setting anything
    /// special: Item then replaces the burst and Doors the two item clips, and calling it
    /// afterwards would undo that.
    /// </summary>
    private static void Sounds(TriggerController t)
    {
        (t.Coolitemclip, t.nerditemclip, t.Coolclip, t.Nerdclip) = (GoodItem, BadItem, Cheer, Boo);
        t.Partical = Media.Burst(t.World, "sparkle", Color.White, ready: 8);
    }

    /// <summary>
    /// A twin of the method above for the halloween script; the compiler picks between them by the
    /// type of the argument. Keep the two alike.
    /// </summary>
    private static void Sounds(HalloweenTriggerController t)
    {
        (t.Coolitemclip, t.nerditemclip, t.Coolclip, t.Nerdclip) = (GoodItem, BadItem, Cheer, Boo);
        t.Partical = Media.Burst(t.World, "sparkle", Color.White, ready: 8);
    }

    /// <summary>
    /// The beach script has its own field names and needs three bursts, for cool, nerd and clean.
    /// Bursts belong to the trigger's world, so they are made for each trigger and not kept in
    /// static fields like the clips.
    /// </summary>
    private static void BeachSounds(beachtrigger t)
    {
        (t.coolitem, t.nerditem) = (GoodItem, BadItem);
        (t.oopps, t.ihk1, t.ihk2, t.ihk3) = (Media.Sound(SoundNames.Oops), Media.Sound(SoundNames.Hic1), Media.Sound(SoundNames.Hic2), Media.Sound(SoundNames.Hic3));
        t.coolpoof = Media.Burst(t.World, "poof", Color.FromHex("#ff5fa2"));
        t.nerdpoof = Media.Burst(t.World, "poof", Color.FromHex("#7a8a3a"));
        t.cleanpoof = Media.Burst(t.World, "bubbles", Color.White);
    }

    /// <summary>
    /// Called twice for a gate element, once for each half, so exactly one of the two flags is true
    /// on each. Whatever the theme, the half also gets the script that colours its frame and side
    /// wall.
    /// </summary>
    private static void Gate(LevelScene s, SceneObject gate, bool cool)
    {
        if (s.Level.Theme == "beach")
        {
            var b = gate.AddScript<beachtrigger>();
            BeachSounds(b);
            (b._BeCool, b._BeNerd) = (cool, !cool);
        }
        else if (s.Level.Theme == "halloween")
        {
            var t = gate.AddScript<HalloweenTriggerController>();
            Sounds(t);
            (t._BeCool, t._BeNerd) = (cool, !cool);
        }
        else
        {
            var t = gate.AddScript<TriggerController>();
            Sounds(t);
            (t._BeCool, t._BeNerd) = (cool, !cool);
        }
        // The frame takes the colour of the side the player chose.
        var colour = gate.AddScript<GateColorController>();
        (colour._IsCool, colour._IsNerd) = (cool, !cool);
        // These three parts make up the frame and are found by name directly under the gate.
        colour._GatePart = [gate.FindChild("PostL")!, gate.FindChild("PostR")!, gate.FindChild("Top")!];
        colour._Green = s.Palette.Green;
        colour._Red = s.Palette.Red;
        var walls = PropBuilder.Wall(s.World, s.Palette, "SideWall", gate, 4);
        // The wall goes on the outer side of its gate. An unturned, unscaled gate at X = -2 gets
        // it at -1.8 from itself, so at -3.8 under the element's root; a gate at X = 2 gets it at
        // 3.8. A gate at exactly 0 counts as right.
        walls.LocalPosition = new System.Numerics.Vector3(gate.LocalPosition.X < 0 ? -1.8f : 1.8f, 0, 3);
        colour._GreenWall = walls.FindChild("GreenWall")!;
        colour._RedWall = walls.FindChild("RedWall")!;
    }

    private static void Item(LevelScene s, LevelElement e, SceneObject item)
    {
        // At most one of these is true, and an unknown side leaves all three false. Only the
        // default theme below uses normal.
        var cool = e.Side == "cool";
        var nerd = e.Side == "nerd";
        var normal = e.Side == "normal";
        switch (s.Level.Theme)
        {
            case "beach":
                var b = item.AddScript<beachtrigger>();
                BeachSounds(b);
                (b.iscool, b.isnerd, b.isclean) = (cool, nerd, e.Flag);
                // Cream and cocktail are slots without a case in the switch below: this flag, with
                // the side, is all they need, and they end in its empty default.
                b.iscream = e.Slot == "cream";
                b.iscocktail = e.Slot == "cocktail";
                switch (e.Slot)
                {
                    // One comparison per variant, so at most one flag comes out true: Variant
                    // "flowers" sets iscoolflower and leaves the other four false. A variant not
                    // listed sets none, and the item then changes no hat by these flags.
                    case "hat":
                        (b.ispinkhat, b.ispeackockhat, b.iscoolflower, b.isyellowhat, b.isshellhat) = (e.Variant == "pinkhat", e.Variant == "peacockhat", e.Variant == "flowers", e.Variant == "yellowhat", e.Variant == "shellhat");
                        break;
                    // With one piece a side, the side alone names the piece, and Variant is not
                    // read.
                    case "hair":
                        (b.iscoolhair, b.isnerdhair) = (cool, nerd);
                        break;
                    case "glasses":
                        (b.isheartglasses, b.ispeackockglasses, b.isorangeglasses, b.iswatermellonglasses) = (e.Variant == "heart", e.Variant == "peacock", e.Variant == "orange", e.Variant == "watermelon");
                        (b.isfishglasses, b.isswimminglasses, b.ismermaidglasses, b.isdragonglasses) = (e.Variant == "fish", e.Variant == "swimming", e.Variant == "mermaid", e.Variant == "dragon");
                        break;
                    case "suit":
                        (b.isflamingosuit, b.isbarbiesuit, b.isyellowsuit, b.isleopardsuit, b.ispeackocksuit) = (e.Variant == "flamingo", e.Variant == "doll", e.Variant == "yellow", e.Variant == "leopard", e.Variant == "peacock");
                        (b.issharksuit, b.isdragonsuit, b.ismonstersuit, b.ismermaidsuit, b.isspongebobsuit) = (e.Variant == "shark", e.Variant == "dragon", e.Variant == "monster", e.Variant == "mermaid", e.Variant == "sponge");
                        break;
                    case "shoes":
                        (b.iscoolshoes, b.isnerdshoes) = (cool, nerd);
                        break;
                    default:
                        break;
                }
                break;
            case "halloween":
                var hw = item.AddScript<HalloweenTriggerController>();
                Sounds(hw);
                // Replaces the burst that Sounds has just set with a pop in the colour of the
                // item's side, so it has to come second.
                hw.Partical = Media.PickupPop(hw.World, s.Palette.Side(e.Side).Color);
                (hw.IsCool, hw.IsNerd, hw.IsPartical) = (cool, nerd, true);
                switch (e.Slot)
                {
                    case "hat": (hw.CoolHat, hw.NerdHat) = (cool, nerd); break;
                    case "hat2": (hw.CoolHat2, hw.NerdHat2) = (cool, nerd); break;
                    case "hair": (hw.CoolHair, hw.NerdHair) = (cool, nerd); break;
                    case "face": (hw.CoolFaces, hw.NerdFaces) = (cool, nerd); break;
                    case "suitup": (hw.CoolSuitUp, hw.NerdSuitUp) = (cool, nerd); break;
                    case "glove": (hw.CoolGlove, hw.NerdGlove) = (cool, nerd); break;
                    case "suitdown": (hw.CoolSuitDown, hw.NerdSuitDown) = (cool, nerd); break;
                    case "stock": (hw.CoolStock, hw.NerdStock) = (cool, nerd); break;
                    // Shoes are the default, so any slot not named above is treated as shoes. A
                    // new slot needs its own case before this one.
                    default: (hw.CoolShoes, hw.NerdShoes) = (cool, nerd); break;
                }
                break;
            default:
                var t = item.AddScript<TriggerController>();
                Sounds(t);
                t.Partical = Media.PickupPop(t.World, s.Palette.Side(e.Side).Color);
                (t.IsCool, t.IsNerd, t.IsPartical) = (cool, nerd, true);
                switch (e.Slot)
                {
                    // Side and slot together pick one flag: a "normal" item in slot "hair" sets
                    // NormalHair only, while IsCool and IsNerd above stay false.
                    case "hair": (t.CoolHair, t.NerdHair, t.NormalHair) = (cool, nerd, normal); break;
                    case "glasses": (t.CoolGlasses, t.NerdGlasses, t.NormalGlasses) = (cool, nerd, normal); break;
                    case "face": (t.CoolFaces, t.NerdFaces, t.NormalFaces) = (cool, nerd, normal); break;
                    case "tshirt": (t.CoolTshirt, t.NerdTshirt, t.NormalTshirt) = (cool, nerd, normal); break;
                    case "jeans": (t.CoolJean, t.NerdJean, t.NormalJean) = (cool, nerd, normal); break;
                    case "shoes": (t.CoolShoes, t.NerdShoes, t.NormalShoes) = (cool, nerd, normal); break;
                    // Everything else counts as cuffs, which come only in cool and nerd; a new
                    // slot has to be given a case above.
                    default: (t.PrisonCoolCuff, t.PrisonNerdCuff) = (cool, nerd); break;
                }
                break;
        }
    }

    private static void Doors(LevelScene s, LevelElement e, SceneObject root)
    {
        var coolDoor = root.FindChild("CoolDoor")!;
        var nerdDoor = root.FindChild("NerdDoor")!;
        // One effect for the pair, placed on their common root and handed to both doors, so either
        // can set it off.
        var open = ElementBuilder.Effect(s.World, "DoorOpen", root, "confetti", Color.FromHex("#ffd23f"));
        foreach (var (door, cool) in new[] { (coolDoor, true), (nerdDoor, false) })
        {
            if (s.Level.Theme == "halloween")
            {
                // Gate1 is the cool door and Gate2 the nerd door on both scripts, but the flags
                // are crossed. With e.Flag true the cool door has IsGate2 set and the nerd door
                // IsGate1, so each names the other door of the pair. With e.Flag false, neither is
                // set.
                var t = door.AddScript<HalloweenTriggerController>();
                Sounds(t);
                (t.Coolitemclip, t.nerditemclip) = (GoodDoor, BadDoor);
                (t.IsGate, t.IsCool, t.IsNerd, t.Gate1, t.Gate2, t.OpenPartical) = (true, cool, !cool, coolDoor, nerdDoor, open);
                (t.IsGatepartical, t.IsGate1, t.IsGate2) = (e.Flag, e.Flag && !cool, e.Flag && cool);
            }
            else
            {
                var t = door.AddScript<TriggerController>();
                // Sounds comes first so that the door clips on the next line can replace the item
                // clips; the cheer and boo it sets stay.
                Sounds(t);
                (t.Coolitemclip, t.nerditemclip) = (GoodDoor, BadDoor);
                (t.IsGate, t.IsCool, t.IsNerd, t.Gate1, t.Gate2, t.OpenPartical) = (true, cool, !cool, coolDoor, nerdDoor, open);
                (t.IsGatepartical, t.IsGate1, t.IsGate2) = (e.Flag, e.Flag && !cool, e.Flag && cool);
            }
        }
    }

    private static void Colour(LevelScene s, LevelElement e, SceneObject stand)
    {
        var p = s.Palette;
        var c = stand.AddScript<ChangeColorBasket>();
        // The kind has to be set before the colour flags, because "purple" exists for both baskets
        // and cloaks and is told apart by these two. A purple cloak sets IsPurple and leaves
        // IsPurpleBasket false; the other colours belong to one kind and are compared alone.
        c.IsBasket = e.Kind == "basket";
        c.IsCloack = e.Kind == "cloak";
        (c.IsGreenBasket, c.IsYellowBasket, c.IsPurpleBasket, c.IsOrangeBasket) = (e.Color == "green", e.Color == "yellow", e.Color == "purple" && c.IsBasket, e.Color == "orange");
        // Turns a palette colour into the toon material used on the figure. Every stand gets all
        // eight materials whatever its own colour, and the flags tell which one applies.
        Material Worn(string name, string hex) => FigureBuilder.Toon(p.Get(name, hex));
        (c.GreenBasket, c.YellowBasket, c.PurpleBasket, c.OrangeBasket) = (Worn("Basket green", "#3ccf5a"), Worn("Basket yellow", "#ffd23f"), Worn("Basket purple", "#7b3fe4"), Worn("Basket orange", "#ff8c1a"));
        (c.IsDarkRed, c.IsDarkGreen, c.IsPurple, c.IsBlack) = (e.Color == "darkred", e.Color == "darkgreen", e.Color == "purple" && c.IsCloack, e.Color == "black");
        (c.DarkRed, c.DarkGreen, c.Purple, c.Black) = (Worn("Cloak darkred", "#7a1c1c"), Worn("Cloak darkgreen", "#1c5a2e"), Worn("Cloak purple", "#5b2a86"), Worn("Cloak black", "#141414"));
    }
}
