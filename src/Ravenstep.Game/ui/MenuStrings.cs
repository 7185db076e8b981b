using Ravenstep.Platform.Packages;

namespace Ravenstep.Game.Ui;

/// <summary>The menus' texts in each language of the language panel, the same keys in each; English first.</summary>
public static class MenuStrings
{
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
            ["PrivacyText"] = "Ravenstep affiche des publicités de réseaux partenaires, qui peuvent utiliser un identifiant de l'appareil pour les choisir. Lisez comment vos données sont utilisées avant de jouer.",
        },
    });
}
