#!/usr/bin/env python3
"""Writes the translation tables under src/TrinketGlobe/Resources/Locales/. The English text is the
key; a key with a count holds plural forms ("zero", "one", "other"). Add new texts to TEXTS."""
import json
import os

from ad_texts import AD_TEXTS
from input_texts import INPUT_TEXTS
from item_names import ITEM_TEXTS
from level_texts import LEVEL_TEXTS
from pack_texts import PACK_TEXTS
from shop_texts import SHOP_TEXTS

LOSE_BOTH = "You will lose your\n<color=\"red\">UFO Rush</color> and <color=\"red\">{0} Stars!</color>"
LOSE_UFO = "You will lose your\n<color=\"red\">UFO Rush!</color>"
LOSE_STARS = "You will lose <color=\"red\">{0} Stars!</color>"
COLLECT = "Collect <color=\"red\">1000 stars</color> to open!"
REACH = "Reach <color=\"red\">level {0}</color> to open!"

# key: (de, fr, es, pt); a dict of forms for texts with a count
TEXTS = {
    "LEVEL {0}": ("STUFE {0}", "NIVEAU {0}", "NIVEL {0}", "NÍVEL {0}"),
    "LVL {0}": ("STUFE {0}", "NIV {0}", "NIV {0}", "NÍV {0}"),
    "FULL": ("VOLL", "PLEIN", "LLENO", "CHEIO"),
    "Combo x{0}": ("Kombo x{0}", "Combo x{0}", "Combo x{0}", "Combo x{0}"),
    "Unlocks at level {0}": ("Ab Stufe {0} frei", "Débloqué au niveau {0}", "Se desbloquea en el nivel {0}", "Libera no nível {0}"),
    "Level Chest": ("Stufentruhe", "Coffre de niveau", "Cofre de nivel", "Baú de nível"),
    "Star Chest": ("Sternentruhe", "Coffre d'étoiles", "Cofre de estrellas", "Baú de estrelas"),
    COLLECT: ("Sammle <color=\"red\">1000 Sterne</color>, um sie zu öffnen!", "Récolte <color=\"red\">1000 étoiles</color> pour l'ouvrir !",
              "¡Reúne <color=\"red\">1000 estrellas</color> para abrirlo!", "Junte <color=\"red\">1000 estrelas</color> para abrir!"),
    REACH: ("Erreiche <color=\"red\">Stufe {0}</color>, um sie zu öffnen!", "Atteins le <color=\"red\">niveau {0}</color> pour l'ouvrir !",
            "¡Alcanza el <color=\"red\">nivel {0}</color> para abrirlo!", "Chegue ao <color=\"red\">nível {0}</color> para abrir!"),
    "No thanks": ("Nein, danke", "Non merci", "No, gracias", "Não, obrigado"),
    "Hint": ("Tipp", "Indice", "Pista", "Dica"),
    "Shuffle": ("Mischen", "Mélanger", "Mezclar", "Embaralhar"),
    "Magnet": ("Magnet", "Aimant", "Imán", "Ímã"),
    "Extra Time": ("Extrazeit", "Temps bonus", "Tiempo extra", "Tempo extra"),
    "Collects a pair": ("Sammelt ein Paar", "Récolte une paire", "Recoge una pareja", "Coleta um par"),
    "Shuffle all objects": ("Mischt alle Objekte", "Mélange tous les objets", "Mezcla todos los objetos", "Embaralha todos os objetos"),
    "Collects 5 pairs": ("Sammelt 5 Paare", "Récolte 5 paires", "Recoge 5 parejas", "Coleta 5 pares"),
    "Add 60 seconds": ("60 Sekunden mehr", "60 secondes de plus", "60 segundos más", "Mais 60 segundos"),
    LOSE_UFO: ("Du verlierst deinen\n<color=\"red\">UFO-Rausch!</color>", "Tu vas perdre ta\n<color=\"red\">Ruée OVNI !</color>",
               "¡Perderás tu\n<color=\"red\">Racha OVNI!</color>", "Você vai perder sua\n<color=\"red\">Corrida OVNI!</color>"),
    LOSE_BOTH: {
        "en": {"one": "You will lose your\n<color=\"red\">UFO Rush</color> and <color=\"red\">{0} Star!</color>",
               "other": LOSE_BOTH},
        "de": {"one": "Du verlierst deinen\n<color=\"red\">UFO-Rausch</color> und <color=\"red\">{0} Stern!</color>",
               "other": "Du verlierst deinen\n<color=\"red\">UFO-Rausch</color> und <color=\"red\">{0} Sterne!</color>"},
        "fr": {"one": "Tu vas perdre ta\n<color=\"red\">Ruée OVNI</color> et <color=\"red\">{0} étoile !</color>",
               "other": "Tu vas perdre ta\n<color=\"red\">Ruée OVNI</color> et <color=\"red\">{0} étoiles !</color>"},
        "es": {"one": "¡Perderás tu\n<color=\"red\">Racha OVNI</color> y <color=\"red\">{0} estrella!</color>",
               "other": "¡Perderás tu\n<color=\"red\">Racha OVNI</color> y <color=\"red\">{0} estrellas!</color>"},
        "pt": {"one": "Você vai perder sua\n<color=\"red\">Corrida OVNI</color> e <color=\"red\">{0} estrela!</color>",
               "other": "Você vai perder sua\n<color=\"red\">Corrida OVNI</color> e <color=\"red\">{0} estrelas!</color>"},
    },
    LOSE_STARS: {
        "en": {"one": "You will lose <color=\"red\">{0} Star!</color>", "other": LOSE_STARS},
        "de": {"one": "Du verlierst <color=\"red\">{0} Stern!</color>", "other": "Du verlierst <color=\"red\">{0} Sterne!</color>"},
        "fr": {"one": "Tu vas perdre <color=\"red\">{0} étoile !</color>", "other": "Tu vas perdre <color=\"red\">{0} étoiles !</color>"},
        "es": {"one": "¡Perderás <color=\"red\">{0} estrella!</color>", "other": "¡Perderás <color=\"red\">{0} estrellas!</color>"},
        "pt": {"one": "Você vai perder <color=\"red\">{0} estrela!</color>", "other": "Você vai perder <color=\"red\">{0} estrelas!</color>"},
    },
    "{0} lives left": {
        "en": {"zero": "No lives left", "one": "{0} life left", "other": "{0} lives left"},
        "de": {"zero": "Keine Leben mehr", "one": "Noch {0} Leben", "other": "Noch {0} Leben"},
        "fr": {"zero": "Plus aucune vie", "one": "Encore {0} vie", "other": "Encore {0} vies"},
        "es": {"zero": "No quedan vidas", "one": "Queda {0} vida", "other": "Quedan {0} vidas"},
        "pt": {"zero": "Sem vidas", "one": "Resta {0} vida", "other": "Restam {0} vidas"},
    },
    "Special Offer": ("Sonderangebot", "Offre spéciale", "Oferta especial", "Oferta especial"),
    "Open": ("Öffnen", "Ouvrir", "Abrir", "Abrir"),
    "Close": ("Schließen", "Fermer", "Cerrar", "Fechar"),
    "Loading...": ("Lädt...", "Chargement...", "Cargando...", "Carregando..."),
    "PLAY": ("SPIELEN", "JOUER", "JUGAR", "JOGAR"),
    # A ribbon title: one line
    "Levels could not be loaded": ("Stufen-Fehler", "Erreur de niveaux", "Error de niveles", "Erro nos níveis"),
    "The level file is damaged or missing:": ("Die Stufen-Datei ist beschädigt oder fehlt:", "Le fichier des niveaux est abîmé ou absent :",
                                              "El archivo de niveles está dañado o falta:", "O arquivo de níveis está danificado ou ausente:"),
    "Reinstalling the game repairs it. Your progress is kept.": (
        "Eine Neuinstallation behebt das. Dein Fortschritt bleibt erhalten.",
        "Réinstaller le jeu le répare. Ta progression est conservée.",
        "Reinstalar el juego lo arregla. Tu progreso se conserva.",
        "Reinstalar o jogo resolve. Seu progresso é mantido."),
    "Quit": ("Beenden", "Quitter", "Salir", "Sair"),
    # End of a level, fail recovery, boosters and the rating dialog
    "Level Complete!": ("Stufe geschafft!", "Niveau terminé !", "¡Nivel superado!", "Nível concluído!"),
    "Watch a video to multiply your stars!": ("Sieh ein Video und vervielfache deine Sterne!", "Regarde une vidéo pour multiplier tes étoiles !", "¡Mira un vídeo para multiplicar tus estrellas!", "Assista a um vídeo para multiplicar suas estrelas!"),
    "Multiply": ("Vervielfachen", "Multiplier", "Multiplicar", "Multiplicar"),
    "Claim": ("Nehmen", "Récupérer", "Recoger", "Receber"),
    "Well done!": ("Gut gemacht!", "Bien joué !", "¡Bien hecho!", "Muito bem!"),
    "Next": ("Weiter", "Suivant", "Siguiente", "Próximo"),
    "Home": ("Menü", "Accueil", "Inicio", "Início"),
    "New items are on the way!": ("Neue Objekte sind unterwegs!", "De nouveaux objets arrivent !", "¡Nuevos objetos en camino!", "Novos objetos a caminho!"),
    "Level Failed": ("Stufe verloren", "Niveau perdu", "Nivel fallido", "Nível perdido"),
    "Retry": ("Nochmal", "Réessayer", "Reintentar", "Repetir"),
    "You lost a life. Try again?": ("Du hast ein Leben verloren. Nochmal?", "Tu as perdu une vie. On réessaie ?", "Has perdido una vida. ¿Otra vez?", "Você perdeu uma vida. Tentar de novo?"),
    "New Pack!": ("Neues Paket!", "Nouveau pack !", "¡Nuevo paquete!", "Novo pacote!"),
    "Continue": ("Weiter", "Continuer", "Continuar", "Continuar"),
    "Unlocking a new pack...": ("Neues Paket wird geöffnet...", "Ouverture d'un nouveau pack...", "Abriendo un nuevo paquete...", "Abrindo um novo pacote..."),
    "New items unlocked!": ("Neue Objekte freigeschaltet!", "Nouveaux objets débloqués !", "¡Nuevos objetos desbloqueados!", "Novos objetos desbloqueados!"),
    "Keep playing with 60 more seconds!": ("Spiel weiter mit 60 Sekunden mehr!", "Continue avec 60 secondes de plus !", "¡Sigue jugando con 60 segundos más!", "Continue jogando com mais 60 segundos!"),
    "Clear the tray and keep playing!": ("Leere die Ablage und spiel weiter!", "Vide le plateau et continue !", "¡Vacía la bandeja y sigue jugando!", "Esvazie a bandeja e continue jogando!"),
    "Continue 100": ("Weiter 100", "Continuer 100", "Continuar 100", "Continuar 100"),
    "Free Continue": ("Gratis weiter", "Continuer gratis", "Continuar gratis", "Continuar grátis"),
    "Give up": ("Aufgeben", "Abandonner", "Rendirse", "Desistir"),
    "Replay": ("Neu starten", "Rejouer", "Repetir", "Jogar de novo"),
    "Are you sure?": ("Bist du sicher?", "Tu es sûr ?", "¿Seguro?", "Tem certeza?"),
    "Confirm": ("Bestätigen", "Confirmer", "Confirmar", "Confirmar"),
    "Quit level?": ("Stufe verlassen?", "Quitter le niveau ?", "¿Salir del nivel?", "Sair do nível?"),
    "Stay": ("Bleiben", "Rester", "Quedarse", "Ficar"),
    "Leaving now costs a life.": ("Jetzt zu gehen kostet ein Leben.", "Partir maintenant coûte une vie.", "Salir ahora cuesta una vida.", "Sair agora custa uma vida."),
    "The special offer is still on sale!": ("Das Sonderangebot gilt noch!", "L'offre spéciale est toujours en vente !", "¡La oferta especial sigue a la venta!", "A oferta especial ainda está à venda!"),
    "Choose your boosters": ("Wähle deine Booster", "Choisis tes bonus", "Elige tus potenciadores", "Escolha seus reforços"),
    "UFO Rush": ("UFO-Rausch", "Ruée OVNI", "Racha OVNI", "Corrida OVNI"),
    "OK": ("OK", "OK", "OK", "OK"),
    "Win levels in a row to charge the UFO. At the start of a level it takes whole triples away!": ("Gewinne Stufen hintereinander, um das UFO aufzuladen. Zu Beginn einer Stufe nimmt es ganze Dreier mit!", "Gagne des niveaux d'affilée pour charger l'OVNI. Au début d'un niveau, il emporte des triplets entiers !", "Gana niveles seguidos para cargar el OVNI. ¡Al empezar un nivel se lleva tríos enteros!", "Vença níveis seguidos para carregar o OVNI. No início de um nível ele leva trios inteiros!"),
    "Losing or leaving a level ends the streak.": ("Verlieren oder Verlassen beendet die Serie.", "Perdre ou quitter un niveau met fin à la série.", "Perder o salir de un nivel acaba con la racha.", "Perder ou sair de um nível encerra a sequência."),
    "Enjoying the game?": ("Gefällt dir das Spiel?", "Le jeu te plaît ?", "¿Te gusta el juego?", "Está gostando do jogo?"),
    "Tell us what you think!": ("Sag uns deine Meinung!", "Dis-nous ce que tu en penses !", "¡Dinos qué te parece!", "Diga o que você acha!"),
    "Rate": ("Bewerten", "Noter", "Valorar", "Avaliar"),
    "Feedback": ("Feedback", "Avis", "Opinión", "Opinião"),
    "Later": ("Später", "Plus tard", "Más tarde", "Depois"),
    "Play": ("Spielen", "Jouer", "Jugar", "Jogar"),
    "Thank you!": ("Danke!", "Merci !", "¡Gracias!", "Obrigado!"),
    "Settings": ("Einstellungen", "Paramètres", "Ajustes", "Configurações"),
    "Rate us": ("Bewerte uns", "Notez-nous", "Valóranos", "Avalie-nos"),
    "Sound": ("Ton", "Son", "Sonido", "Som"),
    "Vibration": ("Vibration", "Vibration", "Vibración", "Vibração"),
    "Contact us": ("Kontakt", "Contact", "Contáctanos", "Fale conosco"),
    "Claim x2": ("x2 holen", "Obtenir x2", "Obtener x2", "Pegar x2"),
    "Lucky Gift": ("Glücksgeschenk", "Cadeau chance", "Regalo de la suerte", "Presente da sorte"),
}

TEXTS.update(LEVEL_TEXTS)
TEXTS.update(SHOP_TEXTS)
TEXTS.update(AD_TEXTS)
TEXTS.update(INPUT_TEXTS)
TEXTS.update(ITEM_TEXTS)
TEXTS.update(PACK_TEXTS)

LANGS = ["en", "de", "fr", "es", "pt"]
OUT = os.path.join(os.path.dirname(__file__), "..", "..", "src", "TrinketGlobe", "Resources", "Locales")


def main():
    for i, lang in enumerate(LANGS):
        table = {}
        for key, value in TEXTS.items():
            if isinstance(value, dict):
                table[key] = value[lang]
            else:
                table[key] = key if lang == "en" else value[i - 1]
        with open(os.path.join(OUT, lang + ".json"), "w", encoding="utf-8") as f:
            json.dump(table, f, indent=2, ensure_ascii=False)
            f.write("\n")


if __name__ == "__main__":
    main()
