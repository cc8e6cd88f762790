/*
 * Checks painted faces pixel by pixel. A face picture holds two halves side by side, each
 * FacePicture.Half wide, with the eyes open on the left and shut on the right. One test compares
 * the edge columns of each cast member's face with that figure's skin; the other compares the two
 * halves of a default face.
 */
using Tiptoe.Content.Art;
using Tiptoe.Content.Characters;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Tests.Art;

public class FacePictureTests
{
    private static readonly CharacterFigure[] Cast =
        [Figures.OldWoman, Figures.Zombie, Figures.Player, Figures.Man, Figures.Woman, Figures.Child, Figures.IceCreamMan];

    /// <summary>
    /// Each row is an index into Cast, so a figure added there is tested with no further change.
    /// </summary>
    public static TheoryData<int> Everyone => new(Enumerable.Range(0, Cast.Length));

    [Theory]
    [MemberData(nameof(Everyone))]
    public void Every_character_wears_a_face_whose_bare_edges_match_its_own_skin(int who)
    {
        var figure = Cast[who];
        var face = PictureBank.Get(figure.Face);
        Assert.NotNull(face);
        Assert.Equal(2 * FacePicture.Half, face.Width);
        // The back of the head is drawn from the edges of each half: they must be the neck's own skin, all the way down.
        foreach (var x in new[] { 0, FacePicture.Half - 1, FacePicture.Half, 2 * FacePicture.Half - 1 })
        {
            for (var y = 0; y < face.Height; y++)
            {
                var (r, g, b, _) = face.GetPixel(x, y);
                // The three channel differences are added up: being off by 4, 4 and 3 gives 11 and
                // passes, while 4 in each gives 12 and fails.
                Assert.True(Math.Abs(r - figure.Skin.R) + Math.Abs(g - figure.Skin.G) + Math.Abs(b - figure.Skin.B) < 12,
                    $"{figure.Face} at ({x}, {y}) is ({r}, {g}, {b}), not the skin ({figure.Skin.R}, {figure.Skin.G}, {figure.Skin.B})");
            }
        }
    }

    [Fact]
    public void The_blinking_half_hides_the_eyes_and_keeps_the_rest_of_the_face()
    {
        var face = FacePicture.Draw(new FaceLook());
        // Counts the pixels in rows top to bottom - 1 whose colour differs between the halves by
        // more than 30 over the three channels; smaller differences are ignored.
        int Differences(int top, int bottom)
        {
            var count = 0;
            for (var y = top; y < bottom; y++)
            {
                for (var x = 0; x < FacePicture.Half; x++)
                {
                    var open = face.GetPixel(x, y);
                    var shut = face.GetPixel(x + FacePicture.Half, y);
                    count += Math.Abs(open.R - shut.R) + Math.Abs(open.G - shut.G) + Math.Abs(open.B - shut.B) > 30 ? 1 : 0;
                }
            }
            return count;
        }
        var eyeRow = (int)(FacePicture.EyeDown * FacePicture.Half);
        Assert.True(Differences(eyeRow - 8, eyeRow + 8) > 150, "the eyes close");
        // From 8 rows above the mouth line down to row Half - 1, not one pixel may change, so a
        // blink leaves the mouth and chin alone.
        Assert.Equal(0, Differences((int)(FacePicture.MouthDown * FacePicture.Half) - 8, FacePicture.Half));
        // An open eye shows its white; a shut one shows none.
        int Whites(int left) => Enumerable.Range(eyeRow - 4, 9).Sum(y => Enumerable.Range(left, FacePicture.Half).Count(x => face.GetPixel(x, y).R > 235 && face.GetPixel(x, y).B > 225));
        // The argument is the left column of the half to scan: 0 for the open eyes, Half for the
        // shut ones. Nine rows centred on eyeRow are searched.
        var whites = Whites(0);
        var shutWhites = Whites(FacePicture.Half);
        Assert.True(whites > 10 && shutWhites == 0, $"{whites} white pixels open, {shutWhites} shut");
    }
}
