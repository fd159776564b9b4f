using Strikeline.Engine;
using Strikeline.Game.Content.Catalog;

namespace Strikeline.Game.Profile;

/// <summary>
/// Creates the long-lived profile services (wallet, weapon catalogue, mission service, audio) in the first
/// scene, so they exist before any menu screen reads them. Safe to call every time that scene loads:
/// the copies made by a later load find the first ones registered and remove themselves.
/// </summary>
public static class ProfileServices
{
    /// <summary>Creates the services with the engine's loaded catalogues.</summary>
    public static void Create(GameEngine engine) => Create(engine, engine.Container.Get<GameCatalogs>());

    /// <summary>Creates the services with the given catalogues.</summary>
    public static void Create(GameEngine engine, GameCatalogs catalogs)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(catalogs);
        engine.CreateObject(nameof(StoreManager)).AddComponent<StoreManager>();

        var weapons = catalogs.WeaponCatalog;
        engine.CreateObject(nameof(WeaponsStoreController)).AddComponent(new WeaponsStoreController
        {
            AllWeapons = weapons.AllWeapons,
            GrenadePrice = weapons.GrenadePrice,
            GrenadeCount = weapons.GrenadeCount,
            ArmorPrice = weapons.ArmorPrice,
            ArmorCount = weapons.ArmorCount,
        });

        engine.CreateObject(nameof(MissionManager)).AddComponent(new MissionManager
        {
            TotalMissions = catalogs.MissionCatalog.TotalMissions,
        });

        // The audio service's own source is its looping music channel.
        var sound = engine.CreateObject(nameof(SoundController));
        sound.AddComponent(new AudioSource { PlayOnAwake = false, Loop = true });
        sound.AddComponent<SoundController>();
    }
}
