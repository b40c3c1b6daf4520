/*
 * Shows that the clubs' emblem atlas is registered on demand: it is absent on a fresh map, and
 * asking for one emblem, then stepping the game, brings it in for club and language icons alike.
 */
using Quillon.Core.Service.Sprites;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Boot;
using Copperpot.Game.Clans;
using Copperpot.Game.State;

public class ClubEmblemAtlasTests
{
    [Fact]
    public void The_first_emblem_wanted_asks_for_the_clubs_atlas_which_then_answers_every_later_one() =>
        TestGame.OnFreshMap(game =>
        {
            var atlases = ServiceLocator.Get<ISpriteAtlasService>();
            const string path = DeclaredAtlasNames.Folder + ClanIconSO.AtlasName;
            Assert.False(atlases.IsAtlasRegistered(path));

            var first = ClanIconSO.Clubs.SpriteForIcon("clan_icon_03");
            game.Step(3);

            Assert.True(atlases.IsAtlasRegistered(path));
            Assert.Equal(ClanIconSO.AtlasName, atlases.RegisteredAtlases[path]);
            var atlas = Content.Require<SpriteAtlas>(path);
            // The sprite handed out before the atlas was registered must remain the one handed out
            // afterwards.
            Assert.Same(first, ClanIconSO.Clubs.SpriteForIcon("clan_icon_03"));
            Assert.Contains(ClanIconSO.Clubs.SpriteForIcon("clan_icon_03"), atlas.Sprites);
            Assert.Contains(ClanIconSO.Languages.SpriteForIcon("es_es"), atlas.Sprites);
            // An unknown name yields the default image.
            Assert.Same(ClanIconSO.Clubs.defaultImage, ClanIconSO.Clubs.SpriteForIcon("no_such_icon"));
        });
}
