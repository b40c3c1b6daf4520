using System.Reflection;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>Every sound that the game names has a recipe: a missing one would play as silence, and log nothing.</summary>
sealed class SoundCheck : IContentCheck
{
    public void Run(Inspection inspection)
    {
        var recipes = Mixer.Current.Sounds;
        foreach (
            var field in typeof(AudioController)
                .Assembly.GetTypes()
                .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
                .Where(field => field.FieldType == typeof(AudioController.SfxData))
        )
            if (field.GetValue(null) is AudioController.SfxData sound && !recipes.ContainsKey(sound.Clip))
                inspection.Report(
                    $"{field.DeclaringType!.Name}.{field.Name}",
                    "",
                    $"no file under sounds has a recipe called {sound.Clip}"
                );
    }
}
