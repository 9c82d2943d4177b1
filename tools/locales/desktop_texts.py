"""Texts of the desktop settings (volumes, display, motion); make_locales.py adds them to TEXTS."""

# key: (de, fr, es, pt)
DESKTOP_TEXTS = {
    "Music": ("Musik", "Musique", "Música", "Música"),
    "Effects": ("Effekte", "Effets", "Efectos", "Efeitos"),
    "Full screen": ("Vollbild", "Plein écran", "Pantalla completa", "Tela cheia"),
    "Reduced motion": ("Weniger Bewegung", "Moins d'animations", "Menos movimiento", "Menos movimento"),
    "Frame rate": ("Bildrate", "Images/s", "Fotogramas", "Quadros/s"),
}
