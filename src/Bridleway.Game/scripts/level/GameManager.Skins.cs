/*
 * Applies the equipped skins in two ways: rider and cart keep their materials and get new main
 * textures, while horses get other materials on named mesh parts. The index is read from the
 * host's preferences at each call, so calling a method again picks up a new choice. It is used
 * unchecked, so each array needs an entry for every index that can be stored.
 */
using Bridleway.Engine.Rendering;
using Bridleway.Game.Scripts.Menu;

namespace Bridleway.Game.Scripts.Level;

// Dresses the rider, the carts and the horses in what the shop has equipped. Materials are shared, so a
// changed main texture shows on everything that uses it.
public sealed partial class GameManager
{
    public void playertexturechange()
    {
        var u = Host.Prefs.GetInt(PrefKeys.ActiveUniform);
        playermaterial[0].MainTexture = shirt[u];
        playermaterial[1].MainTexture = pent[u];
        playermaterial[2].MainTexture = belt[u];
    }

    public void carttexturechange() => cartmaterial.MainTexture = carttext[Host.Prefs.GetInt(PrefKeys.ActiveCart)];

    public void Horsetexturechange()
    {
        var meshes = horse.FindChild("Meshes");
        if (meshes == null) return;
        var h = Host.Prefs.GetInt(PrefKeys.ActiveHorse);
        SetMaterial(meshes, "Horse Body Low", horsetexture[h]);
        SetMaterial(meshes, "Horse Mane1 Low", hors_hair_texture[h]);
        SetMaterial(meshes, "Horse Tail Low", hors_hair_texture[h]);
    }

    /// <summary>
    /// k is the index from LevelCatalogue.CartHorseOf, so level 17 passes 7. Pass no -1, since only
    /// the upper end is checked. The part names lack the "Low" of the ridden horse's meshes, and
    /// the mane and tail use their own material array.
    /// </summary>
    private void CartHorseSkin(int k)
    {
        if (k >= cart_horse.Length) return;
        var meshes = cart_horse[k].FindChild("Meshes");
        if (meshes == null) return;
        SetMaterial(meshes, "Horse Body", horsetexture[Host.Prefs.GetInt(PrefKeys.ActiveHorse)]);
        SetMaterial(meshes, "Horse Mane1", cart_hair_texture[Host.Prefs.GetInt(PrefKeys.ActiveHorse)]);
        SetMaterial(meshes, "Horse Tail", cart_hair_texture[Host.Prefs.GetInt(PrefKeys.ActiveHorse)]);
    }

    /// <summary>
    /// A part that is missing or has no renderer is skipped, so the other parts still get their
    /// skin.
    /// </summary>
    private static void SetMaterial(GameObject meshes, string part, Material material)
    {
        var renderer = meshes.FindChild(part)?.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Material = material;
    }
}
