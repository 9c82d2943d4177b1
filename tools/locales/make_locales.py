#!/usr/bin/env python3
"""Writes the translation tables under src/TrinketGlobe/Resources/Locales/. The English text is the
key; a key with a count holds plural forms ("zero", "one", "other"). Add new texts to TEXTS."""
import json
import os

LOSE_BOTH = "You will lose your\n<color=\"red\">UFO Rush</color> and <color=\"red\">{0} Stars!</color>"
LOSE_UFO = "You will lose your\n<color=\"red\">UFO Rush!</color>"
LOSE_STARS = "You will lose <color=\"red\">{0} Stars!</color>"
COLLECT = "Collect <color=\"red\">1000 stars</color> to open!"
REACH = "Reach <color=\"red\">level {0}</color> to open!"

# key: (de, fr, es, pt); a dict of forms for texts with a count
TEXTS = {
    "LEVEL {0}": ("LEVEL {0}", "NIVEAU {0}", "NIVEL {0}", "NÍVEL {0}"),
    "LVL {0}": ("LVL {0}", "NIV {0}", "NIV {0}", "NÍV {0}"),
    "FULL": ("VOLL", "PLEIN", "LLENO", "CHEIO"),
    "Tap 3 same objects!": ("Tippe 3 gleiche Objekte an!", "Touche 3 objets identiques !", "¡Toca 3 objetos iguales!", "Toque em 3 objetos iguais!"),
    "Swipe to rotate the ball": ("Wische, um die Kugel zu drehen", "Glisse pour tourner la boule", "Desliza para girar la bola", "Deslize para girar a bola"),
    "Level Chest": ("Level-Truhe", "Coffre de niveau", "Cofre de nivel", "Baú de nível"),
    "Star Chest": ("Sternentruhe", "Coffre d'étoiles", "Cofre de estrellas", "Baú de estrelas"),
    COLLECT: ("Sammle <color=\"red\">1000 Sterne</color>, um sie zu öffnen!", "Récolte <color=\"red\">1000 étoiles</color> pour l'ouvrir !",
              "¡Reúne <color=\"red\">1000 estrellas</color> para abrirlo!", "Junte <color=\"red\">1000 estrelas</color> para abrir!"),
    REACH: ("Erreiche <color=\"red\">Level {0}</color>, um sie zu öffnen!", "Atteins le <color=\"red\">niveau {0}</color> pour l'ouvrir !",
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
    "Special Offer": ("Sonderangebot", "Offre spéciale", "Oferta especial", "Oferta especial"),
    "Open": ("Öffnen", "Ouvrir", "Abrir", "Abrir"),
    "Close": ("Schließen", "Fermer", "Cerrar", "Fechar"),
    "Loading...": ("Lädt...", "Chargement...", "Cargando...", "Carregando..."),
    "PLAY": ("SPIELEN", "JOUER", "JUGAR", "JOGAR"),
    "Levels could not be loaded": ("Level konnten nicht geladen werden", "Impossible de charger les niveaux",
                                   "No se pudieron cargar los niveles", "Não foi possível carregar os níveis"),
    "The level file is damaged or missing:": ("Die Level-Datei ist beschädigt oder fehlt:", "Le fichier des niveaux est abîmé ou absent :",
                                              "El archivo de niveles está dañado o falta:", "O arquivo de níveis está danificado ou ausente:"),
    "Reinstalling the game repairs it. Your progress is kept.": (
        "Eine Neuinstallation behebt das. Dein Fortschritt bleibt erhalten.",
        "Réinstaller le jeu le répare. Ta progression est conservée.",
        "Reinstalar el juego lo arregla. Tu progreso se conserva.",
        "Reinstalar o jogo resolve. Seu progresso é mantido."),
    "Quit": ("Beenden", "Quitter", "Salir", "Sair"),
    "Settings": ("Einstellungen", "Paramètres", "Ajustes", "Configurações"),
    "Sound": ("Ton", "Son", "Sonido", "Som"),
    "Vibration": ("Vibration", "Vibration", "Vibración", "Vibração"),
    "Contact us": ("Kontakt", "Nous contacter", "Contáctanos", "Fale conosco"),
    "Claim x2": ("x2 holen", "Obtenir x2", "Obtener x2", "Pegar x2"),
    "Lucky Gift": ("Glücksgeschenk", "Cadeau chance", "Regalo de la suerte", "Presente da sorte"),
    "OK": ("OK", "OK", "OK", "OK"),
}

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
