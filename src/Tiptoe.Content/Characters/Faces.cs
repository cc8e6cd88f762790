/*
 * Pairs each face name with the look it is painted from and hands both to the picture bank.
 * Figures wear a face by its name constant, while the looks read skin, and often hair, back from
 * those same figures, so a recoloured figure changes its face too. Register walks All once and
 * leaves the painting itself to a callback.
 */
using Tiptoe.Content.Art;
using Tiptoe.Engine.UI;

namespace Tiptoe.Content.Characters;

/// <summary>The painted faces of the game's characters, by the picture name their figures wear them under.</summary>
public static class Faces
{
    /// <summary>
    /// Compile-time constants, so the static initialisers in Figures can use them while All reads
    /// Figures, without an initialisation cycle between the two classes.
    /// </summary>
    public const string OldWoman = "face-old-woman";
    public const string Undead = "face-undead";
    public const string Man = "face-man";
    public const string Woman = "face-woman";
    public const string Child = "face-child";
    public const string IceCreamMan = "face-ice-cream-man";
    public const string Player = "face-player";

    /// <summary>Each face's name and look; the skin is each figure's own, so face and neck match.</summary>
    public static IEnumerable<(string Name, FaceLook Look)> All()
    {
        // Her brows are a fixed grey, a little darker than her hair (196 against 214 in red), so a
        // new hair colour must be matched here by hand.
        yield return (OldWoman, new FaceLook
        {
            Skin = Figures.OldWoman.Skin,
            Iris = new(96, 120, 150),
            Brows = new(196, 196, 204),
            BrowWeight = 0.8f,
            Lips = new(170, 96, 100),
            Smile = -0.4f,
            RosyCheeks = true,
            Glasses = new(176, 140, 70),
            Wrinkles = true,
        });
        yield return (Undead, new FaceLook
        {
            Skin = Figures.Zombie.Skin,
            Iris = new(200, 40, 30),
            Brows = new(70, 80, 60),
            BrowWeight = 0.6f,
            Undead = true,
        });
        // No Iris is given, so the eyes keep whatever FaceLook starts with; the same goes for the
        // ice-cream man.
        yield return (Man, new FaceLook { Skin = Figures.Man.Skin, Brows = Figures.Man.Hair, BrowWeight = 1.2f, Smile = 0.2f });
        yield return (Woman, new FaceLook
        {
            Skin = Figures.Woman.Skin,
            Iris = new(60, 110, 80),
            Brows = Figures.Woman.Hair,
            BrowWeight = 0.7f,
            Lips = new(190, 60, 80),
            Smile = 0.5f,
            Lashes = true,
        });
        yield return (Child, new FaceLook
        {
            Skin = Figures.Child.Skin,
            Iris = new(70, 110, 170),
            Brows = Figures.Child.Hair,
            BrowWeight = 0.7f,
            EyeSize = 1.3f,
            Smile = 1f,
            RosyCheeks = true,
            Freckles = true,
        });
        yield return (IceCreamMan, new FaceLook
        {
            Skin = Figures.IceCreamMan.Skin,
            Brows = Figures.IceCreamMan.Hair,
            BrowWeight = 1.3f,
            Smile = 1.2f,
            RosyCheeks = true,
            Moustache = Figures.IceCreamMan.Hair,
        });
        yield return (Player, new FaceLook { Skin = Figures.Player.Skin, Iris = new(60, 90, 60), Brows = Figures.Player.Hair, Smile = 0.3f });
    }

    /// <summary>Puts every face in the picture bank, painted the first time a front end asks for it.</summary>
    public static void Register()
    {
        foreach (var (name, look) in All())
        {
            // The loop variables are new on each pass, so each callback keeps its own look however
            // late it runs.
            PictureBank.Register(name, () => FacePicture.Draw(look));
        }
    }
}
