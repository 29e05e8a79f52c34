using System.Numerics;
using StyleStride.Platform.Rendering;
using static StyleStride.Game.Scenes.Places.Props.Shape;

namespace StyleStride.Game.Scenes.Places.Props;

/// <summary>Cars and buses parked along a road; each runs along X (turned to park along the track).</summary>
public static class Vehicles
{
    private static void Wheels(MeshBuilder b, float length, float width, float radius)
    {
        var tyre = Hex("#24252a");
        foreach (var x in new[] { -length * 0.32f, length * 0.32f })
        {
            foreach (var z in new[] { -width / 2, width / 2 })
            {
                // Six-sided tyres: their lowest edge is cos 30° of the radius below the hub.
                b.Cylinder(radius, radius, 0.28f, tyre, MeshBuilder.At(new Vector3(x, radius * 0.866f, z), new Vector3(90, 0, 0)), 6);
            }
        }
    }

    public static PropShape Car(string paint) => PropCache.Get($"Car {paint}", () =>
    {
        var b = new MeshBuilder();
        var c = Hex(paint);
        b.BoxAt(new Vector3(4f, 0.75f, 1.8f), c, new Vector3(0, 0.75f, 0), default, 0.2f);
        b.BoxAt(new Vector3(2.2f, 0.7f, 1.6f), c, new Vector3(-0.2f, 1.4f, 0));
        b.BoxAt(new Vector3(2.0f, 0.5f, 1.64f), Hex("#2d3a4a"), new Vector3(-0.2f, 1.42f, 0));
        b.BoxAt(new Vector3(0.08f, 0.22f, 1.4f), Hex("#fff2c0"), new Vector3(2.0f, 0.8f, 0));
        Wheels(b, 4f, 1.7f, 0.36f);
        b.Occlude(0, 1.8f, 0.25f);
        return new PropShape("Car", b);
    });

    /// <summary>A bus: a long rounded body with a band of windows, a door and a destination board.</summary>
    public static PropShape Bus(string paint, string stripe) => PropCache.Get($"Bus {paint} {stripe}", () =>
    {
        var b = new MeshBuilder();
        var c = Hex(paint);
        const float Length = 10f;
        b.BoxAt(new Vector3(Length, 2.6f, 2.5f), c, new Vector3(0, 1.75f, 0), default, 0.3f);
        b.BoxAt(new Vector3(Length * 0.9f, 0.9f, 2.54f), Hex("#2d3a4a"), new Vector3(-0.3f, 2.25f, 0), default, 0.05f);
        b.BoxAt(new Vector3(Length + 0.02f, 0.25f, 2.55f), Hex(stripe), new Vector3(0, 1.2f, 0));
        b.BoxAt(new Vector3(0.06f, 1.2f, 2.1f), Hex("#2d3a4a"), new Vector3(Length / 2 + 0.01f, 2.2f, 0));
        b.BoxAt(new Vector3(0.06f, 0.35f, 1.4f), Hex("#ffb000"), new Vector3(Length / 2 + 0.02f, 2.85f, 0));
        Wheels(b, Length, 2.3f, 0.5f);
        b.Occlude(0, 3, 0.25f);
        return new PropShape("Bus", b);
    });
}
