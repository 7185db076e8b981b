/*
 * Builds the lookup data for the text shown in menus, the tutorial and the privacy prompt. The
 * data has two levels: a language name leads to a table, and a key in that table leads to the
 * finished text. The outer names are English words even for other languages, so Spanish is found
 * under "Spanish". The inner keys are identifiers, not wording: "Pause" gives "Paused" in English
 * and "En pausa" in Spanish. Rewording a text therefore touches only its value, while renaming a
 * key means changing it in each language table and wherever it is looked up.
 */
using Ravenstep.Platform.Packages;

namespace Ravenstep.Game.Ui;

/// <summary>The menus' texts in each language of the language panel, the same keys in each; English first.</summary>
public static class MenuStrings
{
    /// <summary>
    /// Each call builds new dictionaries and wraps them in a new StringTables. The entries use
    /// indexer syntax, so a key written twice in one language does not throw: the later text
    /// silently replaces the earlier one. Tutorial steps that depend on the input device have a
    /// pair of keys, such as TutorialReloadKey and TutorialReloadTouch, and a new step of that kind
    /// needs both in each language. The touch texts quote button captions in capitals, so they must
    /// follow the caption: Spanish "Reload" is "Recargar" and its touch text says "RECARGAR".
    /// Accented letters are literal, so the source encoding must preserve them.
    /// </summary>
    public static StringTables Create() => new(new Dictionary<string, Dictionary<string, string>>
    {
        ["English"] = new()
        {
            ["Play"] = "Play", ["Shop"] = "Shop", ["Settings"] = "Settings", ["Music"] = "Music", ["Sound"] = "Sound",
            ["Level"] = "Level", ["LevelComplete"] = "Level Complete", ["LevelFailed"] = "Level Failed", ["Next"] = "Next",
            ["Restart"] = "Restart", ["MainMenu"] = "Main Menu", ["Pause"] = "Paused", ["Resume"] = "Resume", ["Ok"] = "OK",
            ["SkipLevel"] = "Skip Level", ["DoubleCoins"] = "Double Coins", ["Kills"] = "Kills", ["Headshots"] = "Headshots",
            ["Time"] = "Time", ["Coins"] = "Coins", ["Rate"] = "Rate Us", ["More"] = "More Games", ["Exit"] = "Exit",
            ["ChooseLanguage"] = "Choose your language", ["Loading"] = "Loading...", ["Agree"] = "I Agree",
            ["Privacy"] = "Privacy Policy", ["Reload"] = "Reload", ["Story"] = "Story", ["Zombie"] = "Zombie", ["Daily"] = "Daily Mission", ["LevelMap"] = "Level Map", ["Stats"] = "Player Stats",
            ["Decline"] = "Decline", ["ReadPolicy"] = "Read the policy",
            ["SkipTutorial"] = "Skip tutorial", ["TrainingComplete"] = "Training complete", ["RatePrompt"] = "Enjoying Ravenstep? A rating helps us a lot.",
            ["TutorialMoveKeys"] = "Walk with W, A, S and D. Head for the green marker.",
            ["TutorialMoveTouch"] = "Drag the stick at the bottom left to walk to the green marker.",
            ["TutorialLookMouse"] = "Move the mouse to look around. Turn all the way to the side.",
            ["TutorialLookTouch"] = "Swipe on the right of the screen to look around.",
            ["TutorialAim"] = "A practice soldier stepped out. Keep your sights on him: your gun fires by itself.",
            ["TutorialReloadKey"] = "Press R to reload before your magazine runs dry.",
            ["TutorialReloadTouch"] = "Tap RELOAD before your magazine runs dry.",
            ["TutorialJumpKey"] = "Press SPACE to jump over low cover.",
            ["TutorialJumpTouch"] = "Tap JUMP to jump over low cover.",
            ["PrivacyText"] = "Ravenstep shows ads from partner networks, which may use a device identifier to choose them. Read how your data is used before you play.",
        },
        ["Spanish"] = new()
        {
            ["Play"] = "Jugar", ["Shop"] = "Tienda", ["Settings"] = "Ajustes", ["Music"] = "Música", ["Sound"] = "Sonido",
            ["Level"] = "Nivel", ["LevelComplete"] = "Nivel completado", ["LevelFailed"] = "Nivel fallido", ["Next"] = "Siguiente",
            ["Restart"] = "Reiniciar", ["MainMenu"] = "Menú principal", ["Pause"] = "En pausa", ["Resume"] = "Continuar", ["Ok"] = "Aceptar",
            ["SkipLevel"] = "Saltar nivel", ["DoubleCoins"] = "Monedas dobles", ["Kills"] = "Bajas", ["Headshots"] = "Disparos a la cabeza",
            ["Time"] = "Tiempo", ["Coins"] = "Monedas", ["Rate"] = "Valóranos", ["More"] = "Más juegos", ["Exit"] = "Salir",
            ["ChooseLanguage"] = "Elige tu idioma", ["Loading"] = "Cargando...", ["Agree"] = "Acepto",
            ["Privacy"] = "Política de privacidad", ["Reload"] = "Recargar", ["Story"] = "Historia", ["Zombie"] = "Zombi", ["Daily"] = "Misión diaria", ["LevelMap"] = "Mapa de niveles", ["Stats"] = "Estadísticas",
            ["Decline"] = "Rechazar", ["ReadPolicy"] = "Leer la política",
            ["SkipTutorial"] = "Saltar tutorial", ["TrainingComplete"] = "Entrenamiento completado", ["RatePrompt"] = "¿Te gusta Ravenstep? Una valoración nos ayuda mucho.",
            ["TutorialMoveKeys"] = "Camina con W, A, S y D. Ve hasta la marca verde.",
            ["TutorialMoveTouch"] = "Arrastra el mando de abajo a la izquierda para caminar hasta la marca verde.",
            ["TutorialLookMouse"] = "Mueve el ratón para mirar alrededor. Gira del todo hacia un lado.",
            ["TutorialLookTouch"] = "Desliza el dedo por la derecha de la pantalla para mirar alrededor.",
            ["TutorialAim"] = "Ha salido un soldado de prácticas. Mantén la mira sobre él: tu arma dispara sola.",
            ["TutorialReloadKey"] = "Pulsa R para recargar antes de vaciar el cargador.",
            ["TutorialReloadTouch"] = "Toca RECARGAR antes de vaciar el cargador.",
            ["TutorialJumpKey"] = "Pulsa ESPACIO para saltar por encima de las coberturas bajas.",
            ["TutorialJumpTouch"] = "Toca SALTAR para saltar por encima de las coberturas bajas.",
            ["PrivacyText"] = "Ravenstep muestra anuncios de redes asociadas, que pueden usar un identificador del dispositivo para elegirlos. Lee cómo se usan tus datos antes de jugar.",
        },
        ["French"] = new()
        {
            ["Play"] = "Jouer", ["Shop"] = "Boutique", ["Settings"] = "Réglages", ["Music"] = "Musique", ["Sound"] = "Son",
            ["Level"] = "Niveau", ["LevelComplete"] = "Niveau terminé", ["LevelFailed"] = "Niveau échoué", ["Next"] = "Suivant",
            ["Restart"] = "Recommencer", ["MainMenu"] = "Menu principal", ["Pause"] = "En pause", ["Resume"] = "Reprendre", ["Ok"] = "OK",
            ["SkipLevel"] = "Passer le niveau", ["DoubleCoins"] = "Pièces doublées", ["Kills"] = "Ennemis abattus", ["Headshots"] = "Tirs à la tête",
            ["Time"] = "Temps", ["Coins"] = "Pièces", ["Rate"] = "Notez-nous", ["More"] = "Plus de jeux", ["Exit"] = "Quitter",
            ["ChooseLanguage"] = "Choisissez votre langue", ["Loading"] = "Chargement...", ["Agree"] = "J'accepte",
            ["Privacy"] = "Politique de confidentialité", ["Reload"] = "Recharger", ["Story"] = "Histoire", ["Zombie"] = "Zombie", ["Daily"] = "Mission du jour", ["LevelMap"] = "Carte des niveaux", ["Stats"] = "Statistiques",
            ["Decline"] = "Refuser", ["ReadPolicy"] = "Lire la politique",
            ["SkipTutorial"] = "Passer le tutoriel", ["TrainingComplete"] = "Entraînement terminé", ["RatePrompt"] = "Ravenstep vous plaît ? Une note nous aide beaucoup.",
            ["TutorialMoveKeys"] = "Marchez avec W, A, S et D. Allez jusqu'au repère vert.",
            ["TutorialMoveTouch"] = "Faites glisser la manette en bas à gauche pour marcher jusqu'au repère vert.",
            ["TutorialLookMouse"] = "Bougez la souris pour regarder autour de vous. Tournez-vous complètement sur le côté.",
            ["TutorialLookTouch"] = "Glissez le doigt sur la droite de l'écran pour regarder autour de vous.",
            ["TutorialAim"] = "Un soldat d'entraînement est sorti. Gardez-le dans votre viseur : votre arme tire toute seule.",
            ["TutorialReloadKey"] = "Appuyez sur R pour recharger avant que le chargeur soit vide.",
            ["TutorialReloadTouch"] = "Touchez RECHARGER avant que le chargeur soit vide.",
            ["TutorialJumpKey"] = "Appuyez sur ESPACE pour sauter par-dessus les abris bas.",
            ["TutorialJumpTouch"] = "Touchez SAUTER pour sauter par-dessus les abris bas.",
            ["PrivacyText"] = "Ravenstep affiche des publicités de réseaux partenaires, qui peuvent utiliser un identifiant de l'appareil pour les choisir. Lisez comment vos données sont utilisées avant de jouer.",
        },
    });
}
