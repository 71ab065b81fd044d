/*
 * Assembles a companion from its animator, its synchronised state, a body sprite and two text
 * plates, and hands the parts to the components that use them.
 */
using System.Numerics;
using Engine;
using Engine.Sprites;
using Engine.UI;

namespace Client;

/// <summary>Builds the companion object that the game server spawns under <see cref="Name"/>.</summary>
public static class CompanionPrefab
{
    public const string Name = "Pet";

    public static SceneObject Build(Scene scene)
    {
        var pet = scene.CreateObject(Name);
        // Stays inactive until the renderer and both plates are assigned, so it is not switched on
        // half built.
        pet.SetActive(false);
        var animator = pet.AddComponent<SpriteAnimatorSystem>();
        var companion = pet.AddComponent<PetSystem>();
        pet.AddComponent<Net.TransformSync>();
        animator.body_renderer = scene.CreateObject("body", pet).AddComponent<SpriteRenderer>();
        animator.body_renderer.Enabled = false;
        companion.pet_title_text = Plate(scene, pet, "pet_title_text", new Color(255, 230, 150));
        companion.pet_name_text = Plate(scene, pet, "pet_name_text", Color.White);
        pet.SetActive(true);
        return pet;
    }

    static SceneObject Plate(Scene scene, SceneObject pet, string name, Color colour)
    {
        var plate = UiNode.WorldCanvas(scene, name, new Vector2(240, 30), pet);
        // Starts empty; PetSystem.OnClientStart finds this label through the plate object and
        // writes the text.
        plate.Label("", 18, colour, TextAlign.Center);
        return plate.Object;
    }
}
