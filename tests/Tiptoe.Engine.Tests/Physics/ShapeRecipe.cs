/*
 * Builds a collider on a new scene object from a one-line text recipe, so that tables of test
 * cases can state shapes as plain strings. Create splits the recipe at spaces, places and turns
 * the object, then reads the size according to the kind.
 */
using System.Globalization;
using System.Numerics;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Physics;

/// <summary>
/// A shape written as "kind size yaw x,y,z" for tables of cases: "box 2,2,2 45 0,0,0",
/// "sphere 0.2 0 1,0,1", "capsule 0.4,1.8 0 1,0,0" (radius, height).
/// </summary>
internal static class ShapeRecipe
{
    /// <summary>
    /// All four fields are required, even the yaw of a sphere; a shorter recipe fails on the index.
    /// </summary>
    public static Collider Create(Scene scene, string recipe, string name)
    {
        var parts = recipe.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var go = scene.CreateObject(name);
        go.Transform.Position = Vector(parts[3]);
        go.Transform.Yaw = Number(parts[2]);
        var size = parts[1].Split(',');
        switch (parts[0])
        {
            case "box":
                var box = go.AddComponent<BoxCollider>();
                box.Size = Vector(parts[1]);
                return box;
            case "sphere":
                var sphere = go.AddComponent<SphereCollider>();
                sphere.Radius = Number(size[0]);
                return sphere;
            case "capsule":
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Radius = Number(size[0]);
                capsule.Height = Number(size[1]);
                return capsule;
            default:
                // Thrown after the object has been created, so the scene already holds an empty
                // one.
                throw new ArgumentException($"unknown shape '{parts[0]}'", nameof(recipe));
        }
    }

    public static Vector3 Vector(string text)
    {
        var v = text.Split(',');
        return new Vector3(Number(v[0]), Number(v[1]), Number(v[2]));
    }

    /// <summary>
    /// The invariant culture keeps "0.2" readable on machines that use a decimal comma.
    /// </summary>
    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
