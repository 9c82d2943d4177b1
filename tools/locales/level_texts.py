"""Texts of the level flow, the lives and the tutorial; make_locales.py adds them to TEXTS."""

# key: (de, fr, es, pt); a dict of forms for texts with a count
LEVEL_TEXTS = {
    "+1 Life": ("+1 Leben", "+1 vie", "+1 vida", "+1 vida"),
    "A restart or quitting costs a life.": ("Neustart oder Beenden kostet ein Leben.", "Recommencer ou quitter coûte une vie.", "Reiniciar o salir cuesta una vida.", "Reiniciar ou sair custa uma vida."),
    "More lives": ("Mehr Leben", "Des vies en plus", "Más vidas", "Mais vidas"),
    "Next life in": ("Nächstes Leben in", "Prochaine vie dans", "Próxima vida en", "Próxima vida em"),
    "No more lives": ("Keine Leben mehr", "Plus de vies", "Sin vidas", "Sem vidas"),
    "No room left in the tray!": ("Kein Platz mehr in der Ablage!", "Plus de place sur le plateau !", "¡No queda sitio en la bandeja!", "Não há mais espaço na bandeja!"),
    "Opens at level {0}": ("Ab Stufe {0}", "Dès le niveau {0}", "Desde el nivel {0}", "A partir do nível {0}"),
    "Out of space": ("Kein Platz", "Plus de place", "Sin espacio", "Sem espaço"),
    "Paused": ("Pause", "Pause", "Pausa", "Pausa"),
    "Refill 150": ("Auffüllen 150", "Remplir 150", "Rellenar 150", "Recarregar 150"),
    "Restart": ("Neustart", "Recommencer", "Reiniciar", "Reiniciar"),
    "The time is up!": ("Die Zeit ist abgelaufen!", "Le temps est écoulé !", "¡El tiempo se ha agotado!", "O tempo esgotou!"),
    "Time's up!": ("Zeit um!", "Temps écoulé !", "¡Se acabó el tiempo!", "Acabou o tempo!"),
}
